namespace Quillvane.Levels;

/// <summary>Marks where the camera stands for one screen of a level.</summary>
public sealed class CameraPoint : BaseObject
{
    public Vector2 Position => Transform.Position;
}
