/*
 * Shows one tab's header and passes its button's clicks on. It does not select itself: TabsWidget
 * hears OnTabClicked and sets ActiveTab on all headers.
 */
namespace Modules.UaMenu;

/// <summary>A tab's header.</summary>
public sealed class Tab : Component
{
    [Authored] private SceneObject activeState;
    [Authored] private SceneObject inactiveState;
    [Authored] private Image[] icons = [];

    /// <summary>Tells apart the tabs that share an icon.</summary>
    [Authored] private Label? number;

    public event Action<Tab>? OnTabClicked;

    public bool ActiveTab
    {
        set
        {
            activeState.SetActive(value);
            inactiveState.SetActive(!value);
        }
    }

    public void OnClick() => OnTabClicked?.Invoke(this);

    public void SetIcon(Sprite? sprite)
    {
        // With no sprite, each image keeps the one it has.
        foreach (var icon in icons)
            icon.Sprite = sprite ?? icon.Sprite;
    }

    /// <summary>
    /// The label is optional; without one the number is dropped.
    /// </summary>
    internal void SetNumber(int value) => number?.Text = value.ToText();

    protected override void OnWake() => Get<Button>().Clicked += OnClick;
}
