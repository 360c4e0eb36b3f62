/*
 * Turns the trolley's wheels by how far it has moved across since the last update, and loops a
 * sound from Initialize to Deinitialize.
 */
namespace Quillvane.Levels;

/// <summary>The trolley that carries a sphere along its rail.</summary>
public sealed class BonusLevelMovingPlatform() : BonusLevelRopeEnd(HideDuration), IUpdatable
{
    private const float RotationAnglePerUnit = 15;
    private const float HideDuration = 0.3f;

    [Authored] private List<Transform> wheelsRoot = [];

    private Vector2 lastPos;
    private IAudioSourceWrapper? sound;

    public override void Initialize()
    {
        base.Initialize();
        // Starting from the current position keeps the first update from turning the wheels by a
        // false distance.
        lastPos = Transform.Position;
        sound = CachedServices.SoundManager.Play(SoundKeys.bonus_game1_trolley);
        sound?.Loop = true;
    }

    public override void Deinitialize()
    {
        base.Deinitialize();
        if (sound is not null)
            CachedServices.SoundManager.Stop(sound);

        sound = null;
    }

    public void CustomUpdate(float deltaTime)
    {
        // Moving 2 units right adds 30 to each wheel's rotation, and moving left subtracts.
        foreach (var wheel in wheelsRoot)
            wheel.LocalRotation += (Transform.Position.X - lastPos.X) * RotationAnglePerUnit;

        lastPos = Transform.Position;
    }
}
