namespace Modules.Sound;

/// <summary>A sound key as a value, for where keys are stored in data. It converts as its string does.</summary>
public sealed class SoundDefinition : IAuthoredValue<SoundDefinition>, IEquatable<SoundDefinition>, IConvertible
{
    private readonly string? type;

    public SoundDefinition()
    {
    }

    public SoundDefinition(string? type) => this.type = type;

    private IConvertible Key => type ?? string.Empty;

    public static implicit operator string?(SoundDefinition definition) => definition.type;

    public static implicit operator SoundDefinition(string? key) => new(key);

    public static SoundDefinition Read(ContentNode node) =>
        new SoundKeyAttribute().Exists(node.Text) ? new(node.Text) : throw node.Error($"There is no sound '{node.Text}'.");

    public bool Equals(SoundDefinition? other) => other is not null && type == other.type;

    public override bool Equals(object? obj) => Equals(obj as SoundDefinition);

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
