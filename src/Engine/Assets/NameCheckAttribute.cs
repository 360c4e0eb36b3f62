namespace Quillvane.Engine;

/// <summary>
/// Base of attributes that have the loader check a string member, or each string of a list. Empty strings pass.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public abstract class NameCheckAttribute : Attribute
{
    /// <summary>What the name stands for, as in "There is no sound 'x'."</summary>
    public abstract string Kind { get; }

    public abstract bool Exists(string name);
}
