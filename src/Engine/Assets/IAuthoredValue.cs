namespace Quillvane.Engine;

/// <summary>A type with a notation of its own in content files.</summary>
public interface IAuthoredValue<TSelf> where TSelf : IAuthoredValue<TSelf>
{
    static abstract TSelf Read(ContentNode node);
}
