/*
 * Turns a joint that gives way into a single event. Init gathers the limb's bodies and parts and
 * notes whether it is attached; OnStep then compares that with the step before and, on the change
 * to torn off, calls the IRagdollPartChopOffListener behaviours of the main part and then of the
 * character. ChopOff only switches the joint off, so listeners hear of it from an OnStep that
 * finds it no longer holding.
 */
namespace Quillvane.Characters;

public interface IRagdollPartChopOffListener
{
    void OnRadollPartChopOff(CharacterRagdollPart part, CharacterLimbRef limbRef);
}

/// <summary>A limb of a ragdoll: the body at its joint and those that hang from it. It reports once when it comes off.</summary>
public sealed class CharacterLimbRef : Component
{
    private Joint2D? mainJoint;
    private bool prevFrameChoppedOff;

    public bool IsOnSpikes { get; set; }

    public ICharacter? Character { get; private set; }

    public Body2D MainBody => Get<Body2D>();

    /// <summary>The main body comes last.</summary>
    public IReadOnlyList<Body2D> AllBodies { get; private set; } = [];

    public IReadOnlyList<CharacterRagdollPart> AllPats { get; private set; } = [];

    public bool IsRootLimb => mainJoint is null;

    /// <summary>
    /// Also true of a root limb, which has no joint to hold it; it counts as off from Init onwards
    /// and so never reports.
    /// </summary>
    public bool IsChoppedOff => mainJoint is not { IsHolding: true };

    public void ChopOff() => mainJoint?.Enabled = false;

    internal void Init(CharacterLimbsManager manager, IEnumerable<Body2D> hangingBodies)
    {
        Character = manager.Character;
        mainJoint = Find<Joint2D>();
        AllBodies = [.. hangingBodies, MainBody];
        // Same order as AllBodies, so the main body's part is the last, which ReportChopOff relies
        // on.
        AllPats = [.. AllBodies.Select(body => CharacterRagdollPart.Create(this, body))];
        if (CommonCharactersSettings.Current is { LimbsBreakForceActive: true } settings)
        {
            mainJoint?.BreakForce = settings.LimbsBreakForce;
        }

        prevFrameChoppedOff = IsChoppedOff;
    }

    protected override void OnStep()
    {
        if (IsChoppedOff && !prevFrameChoppedOff)
        {
            ReportChopOff();
        }

        prevFrameChoppedOff = IsChoppedOff;
        MainBody.Velocity = MainBody.Velocity.ClampedTo(CommonCharactersSettings.Current.LimbsGlobalMaxSpeed);
    }

    private void ReportChopOff()
    {
        var mainPart = AllPats[^1];
        mainPart.InvokeBehaviours<IRagdollPartChopOffListener>(listener => listener.OnRadollPartChopOff(mainPart, this));
        Character?.InvokeBehaviours<IRagdollPartChopOffListener>(listener => listener.OnRadollPartChopOff(mainPart, this));
    }
}
