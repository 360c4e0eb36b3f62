/*
 * Keeps the saw's sounds, particles and haptics in step with the bodies on its blade. The contact
 * handlers call StartScrub, Spray and EndScrub, which add, refresh and remove entries in
 * collisionIdleBodies. The hum starts only when that list is empty, and stops when a scrub with a
 * sound begins. A scrub that ends too early hands its sound to soundsToDelete, where a routine
 * stops it later. Activate reaches this code through TurnOn and TurnOff.
 */
namespace Quillvane.Traps;

// The idle hum, and the scrub of each body that is being sawn.
public sealed partial class CircularSaw
{
    private readonly List<SawingObject> collisionIdleBodies = [];

    /// <summary>Scrub sounds that play out their shortest duration.</summary>
    private readonly List<IAudioSourceWrapper> soundsToDelete = [];

    [Authored] private float minimumSoundFxDuration = 0.1f;
    [Authored, SoundKey] private string? idleSound;
    [Authored, SoundKey] private string? metalScrubSound;
    [Authored, SoundKey] private string? woodScrubSound;
    [Authored, SoundKey] private string? characterScrubSound;
    [Authored] private float timeBetweenParticleFx = 0.3f;
    [Authored, ParticleKey] private string? idleParticle;
    [Authored, ParticleKey] private string? metalScrubParticle;
    [Authored, ParticleKey] private string? woodScrubParticle;
    [Authored, ParticleKey] private string? characterScrubParticle;
    [Authored] private TapticType collisionTaptic;

    /// <summary>Characters on these layers are sawn without effects.</summary>
    [Authored] private LayerMask ignoreMask;

    private ParticleSystemWrapper? idleParticleWrapper;
    private IAudioSourceWrapper? idleSoundWrapper;

    private void TurnOn()
    {
        idleParticleWrapper ??= ParticleSystemsManager.Spawn(idleParticle, Transform.Position, root: Transform);
        PlayIdleSound();
    }

    private void TurnOff()
    {
        if (idleParticleWrapper.IfAlive() is { } effect)
            CachedServices.ParticleSystemsManager.Kill(effect, isImmediately: true);

        idleParticleWrapper = null;
        StopAllSounds();
    }

    /// <summary>
    /// A saw that is off gets null here, so callers need no check of their own and a late
    /// PlayIdleSound after a crash stays silent.
    /// </summary>
    private IAudioSourceWrapper? PlaySound(string? key) => IsActivated ? LoopingSound.Play(key) : null;

    private void PlayIdleSound()
    {
        if (collisionIdleBodies.Count == 0)
            idleSoundWrapper ??= PlaySound(idleSound);
    }

    private void StopAllSounds()
    {
        LoopingSound.Stop(ref idleSoundWrapper);
        foreach (var sawn in collisionIdleBodies)
            LoopingSound.Stop(ref sawn.Audio);

        // Sounds waiting for their delayed stop are in neither of the other places. Clearing the
        // list makes the waiting routine's Remove return false, so it does not stop the same sound
        // again.
        soundsToDelete.ForEach(sound => CachedServices.SoundManager.Stop(sound));
        soundsToDelete.Clear();
    }

    private SawingObject? FindSawn(BaseLevelObject? levelObject)
    {
        foreach (var sawn in collisionIdleBodies)
        {
            if (sawn.LevelObject == levelObject)
                return sawn;
        }

        return null;
    }

    private void StartScrub(BaseLevelObject other, CollisionInfo2D collision)
    {
        switch (PhysicalMaterialBehaviour.TypeOf(other))
        {
            // A character already on the blade gets no second entry, so its first TimeOfContact
            // keeps counting towards the crash.
            case PhysicalObjectType.Character when FindSawn(other) is null && !ignoreMask.Contains(other.SceneObject.Layer):
                FillList(characterScrubSound, characterScrubParticle, other, collision);
                break;
            case PhysicalObjectType.Metal:
                FillList(metalScrubSound, metalScrubParticle, other, collision);
                break;
            case PhysicalObjectType.Wood:
                FillList(woodScrubSound, woodScrubParticle, other, collision);
                break;
        }
    }

    private void FillList(string? soundKey, string? particleKey, BaseLevelObject other, CollisionInfo2D collision)
    {
        var sawn = new SawingObject(other, particleKey, Time.Elapsed) { Audio = PlaySound(soundKey) };
        collisionIdleBodies.Add(sawn);
        Spray(sawn, collision);
        // Without a scrub sound the hum goes on, so the saw does not fall silent.
        if (sawn.Audio is not null)
            LoopingSound.Stop(ref idleSoundWrapper);
    }

    private void Spray(SawingObject sawn, CollisionInfo2D collision)
    {
        // Restarts the interval that CollisionStayHandler measures: with 0.3, effects at 5.0 are
        // followed by the next after 5.3.
        sawn.LastParticleSpawnTime = Time.Elapsed;
        CachedServices.TapticManager.Play(collisionTaptic);
        if (collision.Contacts.Count > 0)
            ParticleSystemsManager.Spawn(sawn.ParticleKey, collision.Contacts[0].Point, EdgeDirection(collision));
    }

    private void EndScrub(SawingObject sawn)
    {
        collisionIdleBodies.Remove(sawn);
        // With a minimum of 0.1, contact at 5.00 and exit at 5.04 leave 0.06 seconds for the sound
        // to run; after 5.10 the result is negative and it stops at once.
        var remaining = sawn.TimeOfContact + minimumSoundFxDuration - Time.Elapsed;
        if (remaining > 0 && sawn.Audio is { } audio)
        {
            StartRoutine(StopSoundWithDelay(audio, remaining));
            return;
        }

        LoopingSound.Stop(ref sawn.Audio);
        PlayIdleSound();
    }

    /// <summary>What the saw has broken or killed never reports leaving, and its sound would loop for ever.</summary>
    private void ReleaseVanishedBodies()
    {
        // EndScrub removes the entry from this list, so the walk runs from the end to keep the
        // indexes still to come valid.
        for (var i = collisionIdleBodies.Count - 1; i >= 0; i--)
        {
            if (collisionIdleBodies[i].LevelObject is { IsDiscarded: true } or ICharacter { IsDead: true })
                EndScrub(collisionIdleBodies[i]);
        }
    }

    private IEnumerator StopSoundWithDelay(IAudioSourceWrapper audio, float seconds)
    {
        soundsToDelete.Add(audio);
        yield return Wait.Seconds(seconds);
        if (soundsToDelete.Remove(audio))
            CachedServices.SoundManager.Stop(audio);

        // Bodies may have arrived during the wait; PlayIdleSound starts the hum only if the list
        // is empty now.
        PlayIdleSound();
    }

    private sealed class SawingObject(BaseLevelObject levelObject, string? particleKey, float timeOfContact)
    {
        public IAudioSourceWrapper? Audio;

        public BaseLevelObject LevelObject => levelObject;

        public string? ParticleKey => particleKey;

        public float TimeOfContact => timeOfContact;

        public float LastParticleSpawnTime { get; set; }
    }
}
