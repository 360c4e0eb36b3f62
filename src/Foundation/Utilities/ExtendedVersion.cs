using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Modules.Vorrel;

/// <summary>A version with any number of parts, each kept as it was written: 1.07 and 1.7 differ.</summary>
public sealed class ExtendedVersion : IComparable, IComparable<ExtendedVersion>, IEquatable<ExtendedVersion>, ICloneable
{
    public const char VersionSeparator = '.';

    private readonly string[] splitStringRepresentation;
    private readonly int[] intRepresentation;

    public ExtendedVersion(params int[] versionNumbers)
    {
        if (versionNumbers is null or [])
            throw new ArgumentException("At least one version number must be specified!");

        intRepresentation = [.. versionNumbers];
        splitStringRepresentation = Array.ConvertAll(versionNumbers, number => number.ToString(CultureInfo.InvariantCulture));
        if (Array.FindIndex(versionNumbers, number => number < 0) is >= 0 and var negative)
            throw new ArgumentOutOfRangeException(nameof(versionNumbers), NegativeMessage(splitStringRepresentation[negative]));
    }

    public ExtendedVersion(string version)
    {
        if (string.IsNullOrWhiteSpace(version))
            throw new ArgumentException("Empty version string is not allowed!");

        splitStringRepresentation = version.Split(VersionSeparator);
        intRepresentation = Array.ConvertAll(splitStringRepresentation, Parse);
    }

    public string StringRepresentation => field ??= string.Join(VersionSeparator, splitStringRepresentation);

    public static bool operator ==(ExtendedVersion? v1, ExtendedVersion? v2) => v1?.Equals(v2) ?? v2 is null;

    public static bool operator !=(ExtendedVersion? v1, ExtendedVersion? v2) => !(v1 == v2);

    public static bool operator <(ExtendedVersion v1, ExtendedVersion v2) => Order(v1, v2) < 0;

    public static bool operator <=(ExtendedVersion v1, ExtendedVersion v2) => Order(v1, v2) <= 0;

    public static bool operator >(ExtendedVersion v1, ExtendedVersion v2) => v2 < v1;

    public static bool operator >=(ExtendedVersion v1, ExtendedVersion v2) => v2 <= v1;

    public int CompareTo(ExtendedVersion? other)
    {
        if (other is null)
            return 1;

        for (var i = 0; i < Math.Min(intRepresentation.Length, other.intRepresentation.Length); i++)
        {
            var order = intRepresentation[i] != other.intRepresentation[i]
                ? intRepresentation[i].CompareTo(other.intRepresentation[i])
                : string.CompareOrdinal(splitStringRepresentation[i], other.splitStringRepresentation[i]);
            if (order != 0)
                return Math.Sign(order);
        }

        return Math.Sign(intRepresentation.Length - other.intRepresentation.Length);
    }

    public int CompareTo(object? obj) => obj is null or ExtendedVersion
        ? CompareTo(obj as ExtendedVersion)
        : throw new ArgumentException($"Argument must be {typeof(ExtendedVersion).FullName} instance!");

    public bool Equals([NotNullWhen(true)] ExtendedVersion? other) => other?.StringRepresentation == StringRepresentation;

    public override bool Equals(object? obj) => Equals(obj as ExtendedVersion);

    public override int GetHashCode() =>
        splitStringRepresentation.Aggregate(0, (sum, part) => unchecked(sum + part.GetHashCode(StringComparison.Ordinal)));

    public object Clone() => new ExtendedVersion(StringRepresentation);

    public override string ToString() => StringRepresentation;

    private static int Parse(string subversion)
    {
        if (!int.TryParse(subversion, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            throw new ArgumentException($"Can't parse version {subversion}!");

        return number >= 0 ? number : throw new ArgumentOutOfRangeException(nameof(subversion), NegativeMessage(subversion));
    }

    private static string NegativeMessage(string part) => $"Negative version numbers like {part} are not allowed!";

    private static int Order(ExtendedVersion? v1, ExtendedVersion? v2) =>
        v1 is null || v2 is null ? throw new ArgumentNullException(nameof(v1)) : v1.CompareTo(v2);
}
