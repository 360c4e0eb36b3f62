/*
 * Records how an instance's marked fields differ from a reference object's and writes such records
 * back. DiffFields collects both sides through FindFields and compares each field as JSON, giving
 * SerializedField entries. ApplyValue later finds the field by name on a target object and sets
 * it.
 */
using System.Reflection;
using Newtonsoft.Json;

namespace Modules.General.Serialization;

/// <summary>The value of one field, as JSON.</summary>
public sealed record SerializedField(string Field, string JsonValue)
{
    public void ApplyValue(object? obj)
    {
        // A null object or an unknown field name is skipped silently.
        if (obj is null || SerializeUtility.GetDeepField(obj.GetType(), Field) is not { } target)
            return;

        var value = JsonConvert.DeserializeObject(JsonValue, target.FieldType);
        // JSON that reads as null fails this test, so the field keeps its current value.
        if (target.FieldType.IsInstanceOfType(value))
            target.SetValue(obj, value);
    }
}

/// <summary>Finds and compares the fields of a type and of all its bases.</summary>
public static class SerializeUtility
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Reflection doesn't return a base class's private fields from the derived type, hence the
    /// climb through BaseType; the most derived match wins.
    /// </summary>
    public static FieldInfo? GetDeepField(Type? type, string name, BindingFlags flags = InstanceFields) =>
        type is null ? null : type.GetField(name, flags) ?? GetDeepField(type.BaseType, name, flags);

    /// <summary>The most derived first, without those marked as not serialized.</summary>
    public static IEnumerable<FieldInfo> GetDeepFields(Type? type, BindingFlags flags = InstanceFields) => type is null
        ? []
        : type.GetFields(flags | BindingFlags.DeclaredOnly)
            .Where(field => !field.IsDefined(typeof(NonSerializedAttribute)))
            .Concat(GetDeepFields(type.BaseType, flags));

    /// <summary>
    /// Names must be unique among the marked fields of the whole hierarchy, because ToDictionary
    /// throws on a repeat. A null attribute gives an empty result.
    /// </summary>
    public static Dictionary<string, object?> FindFields(object engineObject, Type? attribute) =>
        GetDeepFields(engineObject.GetType())
            .Where(field => attribute is not null && field.IsDefined(attribute, inherit: true))
            .ToDictionary(field => field.Name, field => field.GetValue(engineObject));

    /// <summary>The marked fields in which the instance differs from the reference, with the instance's values.</summary>
    public static List<SerializedField> DiffFields(object reference, object instance, Type attribute)
    {
        var referenceFields = FindFields(reference, attribute);
        List<SerializedField> differences = [];
        foreach (var (name, value) in FindFields(instance, attribute))
        {
            var json = JsonConvert.SerializeObject(value);
            // Comparing text makes two separate lists with equal contents count as the same.
            // Fields that the reference lacks are passed over.
            if (!referenceFields.TryGetValue(name, out var original) || json == JsonConvert.SerializeObject(original))
                continue;

            differences.Add(new SerializedField(name, json));
            CustomDebug.Log($"{name} : {value}");
        }

        return differences;
    }
}
