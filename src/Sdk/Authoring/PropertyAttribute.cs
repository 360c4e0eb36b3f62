namespace Modules.General;

/// <summary>Base of the marks that tell an editor how to draw a field. Nothing reads them at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public abstract class PropertyAttribute : Attribute;

public sealed class ButtonAttribute : PropertyAttribute;

public sealed class EnumArrayAttribute(string propertyName, Type enumType) : PropertyAttribute
{
    public string PropertyName => propertyName;

    public Type EnumType => enumType;
}

public sealed class EnumFlagsAttribute : PropertyAttribute;

public class PropertyValueAttribute(string propertySetter) : PropertyAttribute
{
    public string PropertyName => propertySetter;
}

public sealed class SortingLayerAttribute(string propertySetter) : PropertyValueAttribute(propertySetter);

public sealed class ResourceLinkAttribute(Type? resourceType = null) : PropertyAttribute
{
    public Type ResourceType => resourceType ?? typeof(object);
}

public sealed class SceneNameAttribute : PropertyAttribute;

public sealed class SerializableDictionaryAttribute : PropertyAttribute;

public sealed class VectorCompactAttribute : PropertyAttribute;

/// <summary>Marks a field that an instance may set apart from its template.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OverrideAttribute : Attribute;
