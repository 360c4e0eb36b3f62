/*
 * Compares the screen's safe area with the last one applied on each frame, and moves the anchors
 * only when they differ.
 */
namespace Modules.UaMenu;

/// <summary>Anchors its rectangle to the safe area whenever that changes.</summary>
public sealed class SafeArea : Component
{
    public RectTransform Panel => Get<RectTransform>();

    public Rect LastSafeArea { get; private set; }

    protected override void OnWake() => Refresh();

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        if (Screen.SafeArea == LastSafeArea)
            return;

        LastSafeArea = Screen.SafeArea;
        // Anchors are fractions: a 100-pixel inset on a 2000-pixel side gives 0.05.
        Panel.AnchorMin = LastSafeArea.Min / Screen.Size;
        Panel.AnchorMax = LastSafeArea.Max / Screen.Size;
    }
}
