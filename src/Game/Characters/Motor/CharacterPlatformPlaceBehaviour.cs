/*
 * Remembers the platform that carries its owner, as told by the attach and detach events, and on
 * each fixed update measures the owner's way to that platform's middle. Once near, it calls
 * StayOnPlatform a single time. Detaching clears platform and flag together, so the next ride
 * starts afresh.
 */
namespace Quillvane.Characters;

/// <summary>Asks a character that has stepped on a platform to stay, once it has walked to the middle.</summary>
public sealed class CharacterPlatformPlaceBehaviour : ObjectBehaviour<BaseLevelObject>, IFixedUpdatable
{
    private const float NearMiddle = 2;

    private ICharacter? character;
    private BaseLevelObject? platform;
    private bool isPlacementFound;

    public override void Initialize(BaseLevelObject owner)
    {
        base.Initialize(owner);
        character = owner as ICharacter;
        if (character is not null)
        {
            AttachToMovingPlatformBehaviour.onObjectAttached += HandleAttached;
            AttachToMovingPlatformBehaviour.onObjectDetached += HandleDetached;
        }
    }

    public override void Deinitialize()
    {
        base.Deinitialize();
        AttachToMovingPlatformBehaviour.onObjectAttached -= HandleAttached;
        AttachToMovingPlatformBehaviour.onObjectDetached -= HandleDetached;
    }

    public void CustomFixedUpdate(float fixedDeltaTime)
    {
        if (character is null || !platform.IsAlive() || isPlacementFound || Maths.Approximately(character.PersonalVelocity.X, 0))
        {
            return;
        }

        // Signed by the direction of walking: positive while the middle lies ahead, negative once
        // it is behind. With the platform at 10, a character at 7 walking right has 3 left and
        // goes on; walking left it gets -3 and stays at once.
        float wayLeft = (platform.Transform.Position.X - character.Position.X) * Maths.Sign(character.PersonalVelocity.X);
        if (wayLeft < NearMiddle)
        {
            isPlacementFound = true;
            character.StayOnPlatform();
        }
    }

    private void HandleAttached(BaseLevelObject rider, BaseLevelObject carrier)
    {
        if (rider == OwnerObject)
        {
            platform = carrier;
        }
    }

    private void HandleDetached(BaseLevelObject rider, BaseLevelObject carrier)
    {
        if (rider == OwnerObject)
        {
            (platform, isPlacementFound) = (null, false);
        }
    }
}
