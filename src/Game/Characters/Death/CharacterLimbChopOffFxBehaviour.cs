namespace Quillvane.Characters;

/// <summary>Makes a torn limb bleed, if the player has switched blood on.</summary>
public sealed class CharacterLimbChopOffFxBehaviour : ObjectBehaviour<BaseLevelObject>, IRagdollPartChopOffListener
{
    [Authored] private ParticlesFxAction vfxAction = new();

    /// <summary>The least and the most seconds that it bleeds; with both 0 the effect ends by itself.</summary>
    [Authored] private Vector2 fxTime;

    public void OnRadollPartChopOff(CharacterRagdollPart part, CharacterLimbRef limbRef)
    {
        if (CachedServices.StatisticsManager.IsBloodEnabled)
        {
            OwnerObject.StartRoutine(Bleed(part));
        }
    }

    private IEnumerator Bleed(CharacterRagdollPart part)
    {
        vfxAction.Spawn(part.Transform.Position, part.Transform);
        if (fxTime.X + fxTime.Y > 0)
        {
            yield return Wait.Seconds(Rng.Play.Range(fxTime.X, fxTime.Y));
            vfxAction.KillFx(isImmediately: false);
        }
    }
}
