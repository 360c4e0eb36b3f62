using System.Security.Cryptography;
using System.Text;

namespace Modules.General;

/// <summary>Digests for identifiers and cache keys. MD5 and SHA-1 are what the servers expect; they protect nothing.</summary>
public static class HashUtilities
{
    /// <summary>The digest of the data followed by the salt, in lower-case hexadecimal.</summary>
    public static string Hash(byte[] byteData, string? salt, HashAlgorithmName algorithm)
    {
        byte[] salted = [.. byteData, .. Encoding.UTF8.GetBytes(salt ?? "")];
        return Convert.ToHexStringLower(CryptographicOperations.HashData(algorithm, salted));
    }

    public static string Hash(string textData, string? salt, HashAlgorithmName algorithm) =>
        Hash(Encoding.UTF8.GetBytes(textData), salt, algorithm);

    public static string Md5Hash(string textData, string? salt = null) => Hash(textData, salt, HashAlgorithmName.MD5);

    public static string Md5Hash(byte[] byteData, string? salt = null) => Hash(byteData, salt, HashAlgorithmName.MD5);

    public static string Sha1Hash(string textData, string? salt = null) => Hash(textData, salt, HashAlgorithmName.SHA1);

    public static string Sha1Hash(byte[] byteData, string? salt = null) => Hash(byteData, salt, HashAlgorithmName.SHA1);

    /// <summary>In Base64.</summary>
    public static string SHA256HMAC(string textData, string key) =>
        Convert.ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(textData)));
}
