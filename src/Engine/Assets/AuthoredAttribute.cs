namespace Quillvane.Engine;

/// <summary>
/// Marks a field or property that content files may set, whatever its visibility.
/// The loader refuses a file that leaves a non-nullable one null.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AuthoredAttribute : Attribute;
