/*
 * Holds an on/off state and shows one of two objects to match. Turning on stores the state first,
 * then has the group switch the others off, so their Changed events come before this one's.
 */
namespace Quillvane.Engine;

/// <summary>A switch that a click turns over.</summary>
public class Toggle : Selectable
{
    [Authored] private bool isOn;
    [Authored] private SceneObject? shownWhenOn;
    [Authored] private SceneObject? shownWhenOff;

    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (value == isOn)
                return;

            SetWithoutNotice(value);
            if (value)
                Group?.Choose(this);

            Changed?.Invoke(value);
        }
    }

    [Authored]
    public ToggleGroup? Group { get; set; }

    public void SetWithoutNotice(bool value)
    {
        isOn = value;
        shownWhenOn?.SetActive(value);
        shownWhenOff?.SetActive(!value);
    }

    protected internal override void OnWake() => SetWithoutNotice(isOn);

    /// <summary>
    /// In a group a click can only turn on, so clicking the chosen toggle changes nothing.
    /// </summary>
    protected override void OnClick() => IsOn = !isOn || Group is not null;
}
