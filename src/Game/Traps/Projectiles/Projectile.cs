namespace Quillvane.Traps;

public class Projectile : BaseLevelObject
{
    public Vector2 Velocity => GetBehaviour<PhysicalBodyBehaviour>()?.Rigidbody?.Velocity ?? Vector2.Zero;
}
