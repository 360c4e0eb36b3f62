namespace Quillvane.DevContent;

/// <summary>Operations for the buttons of a scene that tries out an effect.</summary>
public sealed class ParticleSystemsManagerTester : Component
{
    [Authored] private Transform? vfxRoot;
    [Authored] private Template<ParticleSystemWrapper>? effectTemplate;

    public void LoadTemplate()
    {
        if (effectTemplate is not null)
            CustomDebug.Log("Effect template has already loaded.");
    }

    public void SpawnEffectInWorld()
    {
        if (effectTemplate is null)
        {
            CustomDebug.LogError("Template hasn't been loaded yet.");
            return;
        }

        CachedServices.ParticleSystemsManager.Spawn(effectTemplate)?.OnComplete += ReportCompletion;
    }

    public void SpawnEffectInRoot() => SpawnEffectInWorld();

    public void DestroyEffectRoot() => vfxRoot.IfAlive()?.SceneObject.Discard();

    private static void ReportCompletion(ParticleSystemWrapper effect)
    {
        // Effects are pooled, and this one's next play may be somebody else's.
        effect.OnComplete -= ReportCompletion;
        CustomDebug.Log($"On vfx completed: {effect.SceneObject.Name}");
    }
}
