/*
 * Checks three kinds of written form: Base64 text against the framework's own conversion, version
 * strings by their order and refusals, and the JSON of colours and vectors. The Base64 cases go
 * through streams in small chunks, with Decode as the shared way back from text to bytes. The
 * cases share no state and can run in any order.
 */
using System.Text;
using Modules.Vorrel.Io.Base64;
using Modules.Vorrel.Serialization;
using Newtonsoft.Json;

namespace Modules.Vorrel.Tests;

public sealed class CodecTests
{
    [Fact]
    public void Base64StreamsAgreeWithTheFrameworkOnRandomChunks()
    {
        // The fixed seed repeats the same bytes and chunk sizes on each run, so a failing length
        // can be reproduced.
        var random = new Random(5);
        // Lengths 0 to 99 include the empty input and all three remainders of a division by 3, so
        // texts with no, one and two padding signs all occur.
        for (var length = 0; length < 100; length++)
        {
            var data = new byte[length];
            random.NextBytes(data);
            var text = new MemoryStream();
            using (var encoder = new Base64Stream(text, Base64StreamMode.Encode))
            {
                foreach (var chunk in data.Chunk(random.Next(1, 9)))
                {
                    encoder.Write(chunk);
                    // A chunk of 4 bytes leaves one byte beyond a whole group of three. Flushing
                    // there must not write padding, or the text would differ from a conversion
                    // done in one go.
                    encoder.Flush();
                }
            }

            Assert.Equal(Convert.ToBase64String(data), Encoding.ASCII.GetString(text.ToArray()));
            Assert.Equal(data, Decode(text.ToArray(), random.Next(1, 9)));
        }
    }

    /// <summary>
    /// A line break, misplaced padding and text after padding are format errors. Six characters are
    /// one group of four and half of another, so that text counts as cut short instead.
    /// </summary>
    [Theory]
    [InlineData("QUJD\nQUJD", typeof(FormatException))]
    [InlineData("Q===", typeof(FormatException))]
    [InlineData("QQ=Q", typeof(FormatException))]
    [InlineData("QQ==QUJD", typeof(FormatException))]
    [InlineData("QUJDQU", typeof(EndOfStreamException))]
    public void BadBase64IsRefused(string text, Type error) =>
        Assert.Throws(error, () => Decode(Encoding.ASCII.GetBytes(text), 16));

    /// <summary>
    /// Parts compare as numbers, so 9 comes before 10, and a missing part comes before a written 0.
    /// Since 07 and 7 are the same number, the last case shows that versions written differently
    /// still differ and have an order.
    /// </summary>
    [Theory]
    [InlineData("1.2.9", "1.2.10")]
    [InlineData("1.2", "1.2.0")]
    [InlineData("1.99.99", "2")]
    [InlineData("1.07", "1.7")]
    public void VersionsCompareByPartAndCloneAsWritten(string lower, string higher)
    {
        var (a, b) = (new ExtendedVersion(lower), new ExtendedVersion(higher));
        Assert.True(a < b && b >= a && a != b);
        Assert.Equal(a, a.Clone());
    }

    [Theory]
    [InlineData(" ", "Empty version string")]
    [InlineData("1.x", "Can't parse version x!")]
    [InlineData("1.-2", "like -2 are not allowed")]
    public void BadVersionsAreRefused(string text, string message) =>
        Assert.Contains(
            message, Assert.ThrowsAny<ArgumentException>(() => new ExtendedVersion(text)).Message, StringComparison.Ordinal);

    [Fact]
    public void ColoursAndVectorsKeepTheirWrittenFormAndComeBack()
    {
        var json = new TextJsonSerializer();
        Assert.Equal("""{"a":1.0,"r":0.5,"g":0.25,"b":1.0}""", json.Serialize(new Color(0.5f, 0.25f, 1)));
        Assert.Equal(
            new Color32(200, 3, 77, 128),
            json.Deserialize(json.Serialize(new Color32(200, 3, 77, 128)), typeof(Color32)));
        Assert.Equal("""{"x":1.0,"y":2.0}""", JsonConvert.SerializeObject(new Vector2(1, 2), new VectorConverter()));
        // The absent y and z must read as zero, since UnitX is (1, 0, 0).
        Assert.Equal(Vector3.UnitX, JsonConvert.DeserializeObject<Vector3>("""{"x":1}""", new VectorConverter()));
    }

    private static byte[] Decode(byte[] text, int chunkSize)
    {
        var data = new MemoryStream();
        new Base64Stream(new MemoryStream(text), Base64StreamMode.Decode).CopyTo(data, chunkSize);
        return data.ToArray();
    }
}
