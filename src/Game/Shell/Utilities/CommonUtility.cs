namespace Quillvane.Shell;

public static class CommonUtility
{
    /// <summary>Does nothing for a missing object.</summary>
    public static void SetObjectActive(SceneObject? obj, bool active) => obj.IfAlive()?.SetActive(active);

    /// <summary>Discards every child at the end of the frame.</summary>
    public static void ClearContainer(Transform container)
    {
        for (var i = container.ChildCount - 1; i >= 0; i--)
            container.Children[i].SceneObject.Discard();
    }
}
