/*
 * Hears the static teleport event only while enabled, and since that event reports every
 * waypoint's jumps, picks out those of its own.
 */
namespace Quillvane.Levels;

/// <summary>Flashes and sounds when a walker leaves from, or arrives at, the waypoint beside it.</summary>
public sealed class TeleportFlash : Component
{
    [Authored]
    private ParticleSystem flash;

    [Authored, SoundKey]
    private string? sound;

    protected override void OnEnabled() => TeleportWaypoint.Teleported += TeleportWaypoint_Teleported;

    protected override void OnDisabled() => TeleportWaypoint.Teleported -= TeleportWaypoint_Teleported;

    private void TeleportWaypoint_Teleported(TeleportWaypoint departure, IMovement walker)
    {
        // Either end of the jump may be on this scene object, so one teleport can flash at both.
        if (departure.SceneObject != SceneObject && departure.TargetWaypoint.SceneObject != SceneObject)
            return;

        flash.Play();
        if (sound is not null)
            CachedServices.SoundManager.Play(sound);
    }
}
