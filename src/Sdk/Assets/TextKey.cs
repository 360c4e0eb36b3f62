/*
 * Gives a nullable string its own key type through derived classes. Equality needs the same
 * runtime type and the same text, while the IConvertible members hand the work to the string's own
 * conversions. These go through Key, which puts an empty string in place of null.
 */
namespace Modules.General;

/// <summary>A key that is text with a type of its own. It compares and converts as its text does.</summary>
public abstract class TextKey(string? type) : IEquatable<TextKey>, IConvertible
{
    protected string? Text => type;

    /// <summary>
    /// Typed as the interface because string implements most of these conversions explicitly, so
    /// they can't be called on a plain string.
    /// </summary>
    private IConvertible Key => type ?? string.Empty;

    /// <summary>
    /// Two derived classes holding "a" are unequal, and null text equals only null text, not "".
    /// </summary>
    public bool Equals(TextKey? other) => other?.GetType() == GetType() && type == other.Text;

    public override bool Equals(object? obj) => Equals(obj as TextKey);

    /// <summary>
    /// Keys of different types with the same text share a hash code; Equals then tells them apart.
    /// </summary>
    public override int GetHashCode() => type?.GetHashCode() ?? 0;

    public override string ToString() => type ?? string.Empty;

    public TypeCode GetTypeCode() => Key.GetTypeCode();

    public string ToString(IFormatProvider? provider) => Key.ToString(provider);

    public object ToType(Type conversionType, IFormatProvider? provider) => Key.ToType(conversionType, provider);

    public bool ToBoolean(IFormatProvider? provider) => Key.ToBoolean(provider);

    public byte ToByte(IFormatProvider? provider) => Key.ToByte(provider);

    public char ToChar(IFormatProvider? provider) => Key.ToChar(provider);

    public DateTime ToDateTime(IFormatProvider? provider) => Key.ToDateTime(provider);

    public decimal ToDecimal(IFormatProvider? provider) => Key.ToDecimal(provider);

    public double ToDouble(IFormatProvider? provider) => Key.ToDouble(provider);

    public short ToInt16(IFormatProvider? provider) => Key.ToInt16(provider);

    public int ToInt32(IFormatProvider? provider) => Key.ToInt32(provider);

    public long ToInt64(IFormatProvider? provider) => Key.ToInt64(provider);

    public sbyte ToSByte(IFormatProvider? provider) => Key.ToSByte(provider);

    public float ToSingle(IFormatProvider? provider) => Key.ToSingle(provider);

    public ushort ToUInt16(IFormatProvider? provider) => Key.ToUInt16(provider);

    public uint ToUInt32(IFormatProvider? provider) => Key.ToUInt32(provider);

    public ulong ToUInt64(IFormatProvider? provider) => Key.ToUInt64(provider);
}
