namespace Quillvane.Engine;

/// <summary>A control with a normal, a hovered, a pressed and a disabled look.</summary>
public abstract class Selectable : UiComponent, IPressHandler, IHoverHandler
{
    private const float EasingRate = 28;

    /// <summary>The picture that changes with the state.</summary>
    [Authored] private Image? image;
    [Authored] private Sprite? pressedSprite;
    [Authored] private Sprite? disabledSprite;

    /// <summary>What lies on the control's face, and goes down with it.</summary>
    [Authored] private RectTransform? face;
    [Authored] private float sink;

    /// <summary>What swells under the mouse and shrinks under a finger; a child, to leave the control's scale free.</summary>
    [Authored] private Transform? body;
    [Authored] private float hoverScale = 1.04f;
    [Authored] private float pressedScale = 0.96f;

    private bool isHovered;
    private float sunk;

    /// <summary>Whether the press under way began while the control took input: only such a press ends in a click.</summary>
    private bool isPressTaken;

    [Authored]
    public bool IsInteractable { get; set; } = true;

    public bool IsPressed { get; private set; }

    /// <summary>Interactable itself, enabled, and not locked by a group.</summary>
    public bool AcceptsInput => IsInteractable && IsLive && CanvasGroup.AllowsInteraction(Transform);

    /// <summary>
    /// Whether the press that lifts now is a click. A click needs the control to take input at both ends of the press: a
    /// finger that came down while it was locked, or before it could be seen, clicks nothing when it lifts after the lock
    /// is gone. It is settled as the finger lifts, before any click handler runs, so that the others on the object (its
    /// sound) get the same answer whether they run before or after the click, and whatever the click does to the control.
    /// </summary>
    public bool WillClick { get; private set; }

    public virtual void OnPointerDown(PointerEvent touch)
    {
        IsPressed = isPressTaken = AcceptsInput;
        WillClick = false;
    }

    public virtual void OnPointerUp(PointerEvent touch)
    {
        IsPressed = false;
        WillClick = isPressTaken && AcceptsInput;
        isPressTaken = false;
    }

    public void OnPointerClick(PointerEvent touch)
    {
        if (WillClick)
            OnClick();
    }

    void IHoverHandler.OnHoverChanged(bool isHovered) => this.isHovered = isHovered;

    protected virtual void OnClick()
    {
    }

    protected internal override void OnLateFrame() => ShowState(1 - MathF.Exp(-EasingRate * Time.UnscaledDelta));

    protected internal override void OnDisabled()
    {
        IsPressed = false;
        isHovered = false;
        ShowState(1);
    }

    private void ShowState(float blend)
    {
        image?.OverrideSprite = !IsInteractable ? disabledSprite : IsPressed ? pressedSprite : null;

        var depth = IsPressed ? sink : 0;
        face?.AnchoredPosition += new Vector2(0, sunk - depth);
        sunk = depth;

        var scale = IsPressed ? pressedScale : isHovered && AcceptsInput ? hoverScale : 1;
        body?.LocalScale = Vector2.Lerp(body.LocalScale, new Vector2(scale), blend);
    }
}
