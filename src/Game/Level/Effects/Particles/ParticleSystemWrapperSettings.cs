namespace Quillvane.Levels;

/// <summary>Keeps the effect on its object upright, whatever its parent does.</summary>
public sealed class ParticleSystemWrapperSettings : Component
{
    [Authored]
    private bool freezeRotation;

    protected override void OnFrame()
    {
        if (freezeRotation)
            Transform.Rotation = 0;
    }
}
