namespace Quillvane.Shell;

/// <summary>Marks a whole number as the index of a layer.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LayerAttribute : Attribute;
