namespace Quillvane.Engine;

/// <summary>The moments of a frame, in the order they run.</summary>
public enum FramePhase
{
    Input,

    /// <summary>The first of the four phases that repeat for each fixed step: <see cref="Component.OnStep"/>.</summary>
    Step,
    BeforePhysics,
    Physics,
    AfterPhysics,

    Interface,
    Update,
    Routines,
    Tweens,
    Animators,
    Skeletons,
    Particles,
    LateUpdate,

    /// <summary>Last changes before the picture is taken, such as interface layout.</summary>
    BeforeDraw,
    Draw,
    EndOfFrame,
    Discard,
    Audio,
}
