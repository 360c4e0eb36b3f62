namespace Quillvane.Levels;

/// <summary>A stage's backdrop. It can follow the camera, and the developer menu can swap it for a plain colour.</summary>
public sealed class Background : Component, IAfterLoad
{
    [Authored]
    private SpriteRenderer whiteBackground;

    [Authored]
    private bool bindToCamera;

    private List<SpriteRenderer> spriteRenderers = [];

    public void FillRenderers() =>
        spriteRenderers = FindAllInChildren<SpriteRenderer>().FindAll(found => found != whiteBackground);

    void IAfterLoad.AfterLoad() => FillRenderers();

    protected override void OnEnabled()
    {
        CustomDevContent.OnWhiteBackgroundApplied += ApplyWhite;
        CustomDevContent.OnBackgroundColorChanged += ApplyColor;
    }

    protected override void OnDisabled()
    {
        CustomDevContent.OnWhiteBackgroundApplied -= ApplyWhite;
        CustomDevContent.OnBackgroundColorChanged -= ApplyColor;
    }

    protected override void OnFirstFrame()
    {
        ApplyWhite(CustomDevContent.isWhiteBackground);
        ApplyColor(CustomDevContent.backgroundColor);
    }

    protected override void OnLateFrame()
    {
        // Only x and y follow; the backdrop keeps its own depth.
        if (bindToCamera && Camera.Main is { } camera)
            Transform.Position = camera.Transform.Position;
    }

    private void ApplyWhite(bool isWhite)
    {
        whiteBackground.SceneObject.SetActive(isWhite);
        foreach (var renderer in spriteRenderers)
            renderer.SceneObject.SetActive(!isWhite);
    }

    private void ApplyColor(Color color) => whiteBackground.Color = color;
}
