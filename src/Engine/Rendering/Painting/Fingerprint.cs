using System.Runtime.InteropServices;
using SkiaSharp;

namespace Quillvane.Engine;

/// <summary>
/// A running digest of what a painter was asked to draw. Two frames that drew the same things alike have the same digest;
/// any one changed value gives another, since each step is a bijection of the digest so far.
/// </summary>
internal struct Fingerprint
{
    private const ulong Prime = 0x100000001B3;
    private const ulong Start = 0xCBF29CE484222325;

    public ulong Value { get; private set; }

    public static Fingerprint New() => new() { Value = Start };

    public void Add(ulong word) => Value = (Value ^ word) * Prime;

    public void Add(int number) => Add((ulong)(uint)number);

    public void Add(float number) => Add(BitConverter.SingleToUInt32Bits(number));

    public void Add(bool flag) => Add(flag ? 1UL : 2UL);

    public void Add(Vector2 vector) => Add(Pack(vector.X, vector.Y));

    public void Add(Rect rect)
    {
        Add(Pack(rect.X, rect.Y));
        Add(Pack(rect.Width, rect.Height));
    }

    public void Add(Color color)
    {
        Add(Pack(color.R, color.G));
        Add(Pack(color.B, color.A));
    }

    public void Add(in Shading shading)
    {
        Add(shading.Color);
        Add((int)shading.Blend);
        Add(shading.Flash);
        Add(shading.Grey);
    }

    public void Add(in Matrix3x2 m)
    {
        Add(Pack(m.M11, m.M12));
        Add(Pack(m.M21, m.M22));
        Add(Pack(m.M31, m.M32));
    }

    /// <summary>An image is known by Skia's id for it, which no other image ever gets.</summary>
    public void Add(SKImage? image) => Add(image?.UniqueId ?? 0u);

    public void Add(string? text)
    {
        Add(text?.Length ?? -1);
        Add<char>(text);
    }

    public void Add(SKPath path)
    {
        Add(path.FillType == SKPathFillType.EvenOdd);
        Add(path.PointCount);
        for (var i = 0; i < path.PointCount; i++)
        {
            var point = path.GetPoint(i);
            Add(Pack(point.X, point.Y));
        }
    }

    public void Add<T>(ReadOnlySpan<T> items) where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(items);
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var word in words)
            Add(word);

        for (var i = words.Length * sizeof(ulong); i < bytes.Length; i++)
            Add((ulong)bytes[i]);
    }

    private static ulong Pack(float low, float high) =>
        BitConverter.SingleToUInt32Bits(low) | (ulong)BitConverter.SingleToUInt32Bits(high) << 32;
}
