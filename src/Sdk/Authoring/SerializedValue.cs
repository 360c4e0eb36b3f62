/*
 * Stores a named value in one of several typed fields, with ParameterType deciding which one Value
 * reads and writes. The kind comes from a CLR type, looked up in Kinds by SetParameterType, and
 * must be set before Value. Changing the kind converts nothing: the other fields keep what they
 * held.
 */
using System.Globalization;

namespace Modules.General.Serialization;

/// <summary>
/// Numbering starts at 1, so a default ParameterType of 0 matches no kind.
/// </summary>
public enum SerializedType
{
    Boolean = 1,
    Integer,
    Float,
    String,
    ObjectReference,
    Vector2,
    Vector3,
    Vector4,
    Rect,
    AnimationCurve,
    Bounds,
    Gradient,
    Quaternion,
    Generic,
}

/// <summary>A named value of one of a few kinds, each kept in a field that content can set.</summary>
public sealed class SerializedValue
{
    /// <summary>
    /// The first entry that the type is assignable to wins. Enum needs its own entry because an
    /// enum type isn't assignable to int.
    /// </summary>
    private static readonly (Type Type, SerializedType Kind)[] Kinds =
    [
        (typeof(bool), SerializedType.Boolean),
        (typeof(int), SerializedType.Integer),
        (typeof(Enum), SerializedType.Integer),
        (typeof(float), SerializedType.Float),
        (typeof(string), SerializedType.String),
        (typeof(IDiscardable), SerializedType.ObjectReference),
        (typeof(Vector2), SerializedType.Vector2),
        (typeof(Vector3), SerializedType.Vector3),
    ];

    [Authored] private bool boolValue;
    [Authored] private int intValue;
    [Authored] private float floatValue;
    [Authored] private string stringValue = "";
    [Authored] private IDiscardable? objectValue;
    [Authored] private Vector2 vector2Value;
    [Authored] private Vector3 vector3Value;

    public SerializedValue()
    {
    }

    /// <summary>
    /// The chained constructor sets the kind first; without it the Value setter would match no case
    /// and drop the value.
    /// </summary>
    public SerializedValue(object value, string name)
        : this(value.GetType(), name) => Value = value;

    public SerializedValue(Type pType, string name)
    {
        SetParameterType(pType);
        ParameterName = name;
    }

    [Authored]
    public SerializedType ParameterType { get; private set; }

    [Authored]
    public string ParameterName { get; private set; } = "";

    public object? Value
    {
        // A kind without a field here, such as Rect, reads as null, and the setter ignores writes
        // to it.
        get => ParameterType switch
        {
            SerializedType.Boolean => boolValue,
            SerializedType.Integer => intValue,
            SerializedType.Float => floatValue,
            SerializedType.String => stringValue,
            SerializedType.ObjectReference => objectValue,
            SerializedType.Vector2 => vector2Value,
            SerializedType.Vector3 => vector3Value,
            _ => null,
        };
        // Null stores the kind's default: false, 0, an empty string, a null reference or a zero
        // vector.
        set
        {
            switch (ParameterType)
            {
                case SerializedType.Boolean:
                    boolValue = (bool?)value ?? false;
                    break;
                case SerializedType.Integer:
                    // Convert accepts a boxed enum as well as an int, and turns null into 0. An
                    // enum of value 2 therefore reads back as the int 2, not as the enum.
                    intValue = Convert.ToInt32(value, CultureInfo.InvariantCulture);
                    break;
                case SerializedType.Float:
                    // Unboxing needs an exact float; a boxed int or double throws
                    // InvalidCastException.
                    floatValue = (float?)value ?? 0;
                    break;
                case SerializedType.String:
                    stringValue = (string?)value ?? "";
                    break;
                case SerializedType.ObjectReference:
                    objectValue = (IDiscardable?)value;
                    break;
                case SerializedType.Vector2:
                    vector2Value = (Vector2?)value ?? default;
                    break;
                case SerializedType.Vector3:
                    vector3Value = (Vector3?)value ?? default;
                    break;
            }
        }
    }

    /// <summary>
    /// FindIndex gives -1 for an unsupported type, which throws before ParameterType is assigned,
    /// so the old kind stays.
    /// </summary>
    public void SetParameterType(Type pType) =>
        ParameterType = Array.FindIndex(Kinds, entry => pType.IsAssignableTo(entry.Type)) switch
        {
            < 0 => throw new KeyNotFoundException($"A {pType.Name} can't be held by a {nameof(SerializedValue)}."),
            var index => Kinds[index].Kind,
        };
}
