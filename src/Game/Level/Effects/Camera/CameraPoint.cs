namespace Quillvane.Levels;

/// <summary>Marks where the camera stands for one screen of a level.</summary>
public sealed class CameraPoint : BaseObject, IGizmoSource
{
    public Vector2 Position => Transform.Position;

    /// <summary>Outlines what the camera would see from a point.</summary>
    public static void DrawView(Vector2 center)
    {
        var view = Rect.FromCenter(center, Camera.Main?.WorldRect.Size ?? Vector2.Zero);
        DebugDrawUtils.DebugDrawBox(view.Min, view.Max, Color.Yellow);
    }

    public void DrawGizmos() => DrawView(Position);
}
