namespace Quillvane.Engine;

/// <summary>A clip, the ways into and out of it, and its behaviours.</summary>
internal sealed class AnimatorState : AnimationClip
{
    public string Name { get; internal set; } = "";

    /// <summary>Conditions that lead here from any state.</summary>
    public string[] When { get; set; } = [];

    /// <summary>The state that follows when the clip ends.</summary>
    public string? Next { get; set; }

    public List<AnimatorTransition> Exits { get; set; } = [];

    /// <summary>Leaves what this state does not animate as it finds it, instead of putting it back to rest.</summary>
    public bool Hold { get; set; }

    public List<StateBehaviour> Behaviours { get; set; } = [];
}

internal sealed class AnimatorTransition
{
    [Authored] public string To { get; set; } = "";

    /// <summary>Names of triggers or bools, each of which must be set, or <c>not name</c>.</summary>
    public string[] When { get; set; } = [];

    /// <summary>The share of the clip that must have played; in a loop, of the present turn.</summary>
    public float? ExitTime { get; set; }
}
