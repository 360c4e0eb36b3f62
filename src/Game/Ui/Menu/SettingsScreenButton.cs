/*
 * Draws a two-state switch and passes presses to one of two callback lists, chosen by the state at
 * the time of the press. A press does not alter the state here: the owner's callback stores the
 * setting and then calls SetEnabled with the result. SetEnabled and Initialize both draw through
 * RefreshVisual, which swaps the sprites and moves the knob.
 */
namespace Quillvane.Ui;

/// <summary>A switch of the settings popup. It shows a state and reports presses; the popup changes the setting.</summary>
public sealed class SettingsScreenButton : Component, IInitializable, IDeinitializable
{
    [Authored] private Type type;
    [Authored] private Button button;
    [Authored] private VectorAnimation toDisableAnimation;
    [Authored] private VectorAnimation toEnableAnimation;
    [Authored] private SpritesData[] spritesData = [];
    [Authored] private RectTransform toggleRectTransform;

    private Action? enableStateCallback;
    private Action? disableStateCallback;

    public enum Type
    {
        None,
        Sound,
        Music,
        Taptic,
        Blood,
    }

    public Type CurrentType => type;

    public bool IsEnabledState { get; private set; }

    public UiScreenType OpenedFrom { get; set; }

    public void Initialize()
    {
        RefreshVisual(isImmediately: true);
        button.Clicked += Switch;
    }

    /// <summary>
    /// Stops presses but leaves the two callback lists alone; whoever added to them must remove its
    /// own.
    /// </summary>
    public void Deinitialize() => button.Clicked -= Switch;

    /// <summary>A state that has not changed snaps into place.</summary>
    public void SetEnabled(bool enabled, bool isImmediately)
    {
        // Compared before the new state is stored, as afterwards the two would be equal in every
        // case.
        var isUnchanged = enabled == IsEnabledState;
        IsEnabledState = enabled;
        RefreshVisual(isImmediately || isUnchanged);
    }

    /// <summary>Adds what a press does while the switch is on, or while it is off.</summary>
    public void AddButtonOnClickCallback(Action callback, bool isEnabledButton) => CallbackOf(isEnabledButton) += callback;

    public void RemoveButtonOnClickCallback(Action callback, bool isEnabledButton) => CallbackOf(isEnabledButton) -= callback;

    /// <summary>
    /// The list is picked before it runs, so a callback that flips the state does not set off the
    /// other list as well.
    /// </summary>
    public void Switch() => CallbackOf(IsEnabledState)?.Invoke();

    public void RefreshVisual(bool isImmediately)
    {
        foreach (var data in spritesData)
            data.SetVisual(IsEnabledState);

        var slide = IsEnabledState ? toEnableAnimation : toDisableAnimation;
        // Finishes a slide still under way before the knob moves again, so two tweens do not pull
        // at it. A quick second press therefore slides back from the far end and not from the
        // middle.
        Tween.KillAll(this, complete: true);
        // The end value of the same animation is used, so a snap and a slide come to rest in the
        // same place.
        if (isImmediately)
            MoveKnob(slide.endValue);
        else
            slide.Play(MoveKnob, this);
    }

    /// <summary>
    /// Returns the field itself by reference. A plain return value would give += and -= a copy, and
    /// the callbacks would be lost.
    /// </summary>
    private ref Action? CallbackOf(bool isEnabled) => ref isEnabled ? ref enableStateCallback : ref disableStateCallback;

    private void MoveKnob(Vector2 position) => toggleRectTransform.Transform.LocalPosition = position;

    public sealed record SpritesData(Image Image, Sprite EnabledSprite, Sprite DisabledSprite)
    {
        public void SetVisual(bool isEnabled) => Image.Sprite = isEnabled ? EnabledSprite : DisabledSprite;
    }
}
