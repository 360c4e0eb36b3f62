namespace Quillvane.Engine;

/// <summary>A component that sizes or places its rectangle or its children during the canvas's layout pass.</summary>
public interface ILayoutController
{
    /// <summary>Runs on the way down the tree, when the parent's size is known.</summary>
    void BeforeChildren()
    {
    }

    /// <summary>Runs on the way back up, when the children's sizes are known.</summary>
    void AfterChildren()
    {
    }
}
