/*
 * Keeps track of the current tab of the builder and announces each change. Button presses and
 * SetupTab both end in the CurrentTab setter, which plays the transition, switches the tabs'
 * graphics and raises OnTabChanged. A listener must subscribe before the first SetupTab after
 * enabling, or it misses the opening choice.
 */
namespace Quillvane.Ui;

public enum BuilderTabType
{
    None = 0,
    Decorations = 1,
    Collections = 2,
}

/// <summary>The builder's two tabs. Neither is current when it is enabled, so the first choice is always announced.</summary>
public sealed class SwitchTabsController : Component
{
    [Authored] private Animator animator;
    [Authored] private Button decorationsTab;
    [Authored] private Button collectionsTab;
    [Authored] private SceneObject decorationsTabActiveState;
    [Authored] private SceneObject decorationsTabInactiveState;
    [Authored] private SceneObject collectionsTabActiveState;
    [Authored] private SceneObject collectionsTabInactiveState;

    private BuilderTabType currentTab;

    /// <summary>With true when the decorations tab has become current.</summary>
    public event Action<bool>? OnTabChanged;

    public bool IsDecorationsTabEnableByDefault { get; init; } = true;

    public bool IsDecorationsTabActive => currentTab == BuilderTabType.Decorations;

    public BuilderTabType CurrentTab
    {
        get => currentTab;
        set
        {
            // A press on the tab already current neither replays the transition nor makes
            // listeners fill their lists again.
            if (value == currentTab)
                return;

            currentTab = value;
            // None is stored without animation, redraw or event.
            if (value == BuilderTabType.None)
                return;

            animator.Play(IsDecorationsTabActive ? "Collection_to_Decoration" : "Decoration_to_Collection");
            UpdateState();
            // Raised last, so that listeners find the new tab and its graphics in place.
            OnTabChanged?.Invoke(IsDecorationsTabActive);
        }
    }

    public void SetupTab(bool isDecoration) =>
        CurrentTab = isDecoration ? BuilderTabType.Decorations : BuilderTabType.Collections;

    /// <summary>Stops listening to the buttons.</summary>
    public void Reset()
    {
        // Runs both when the screen is hidden and when this component is disabled. Removing a
        // handler that is no longer attached does nothing, so the second call is harmless.
        decorationsTab.Clicked -= OpenDecorations;
        collectionsTab.Clicked -= OpenCollections;
    }

    protected override void OnEnabled()
    {
        // Without this, reopening on the tab used last would count as no change, and the setter
        // would return before announcing it.
        currentTab = BuilderTabType.None;
        UpdateState();
        decorationsTab.Clicked += OpenDecorations;
        collectionsTab.Clicked += OpenCollections;
    }

    protected override void OnDisabled() => Reset();

    private void OpenDecorations() => SetupTab(isDecoration: true);

    private void OpenCollections() => SetupTab(isDecoration: false);

    private void UpdateState()
    {
        // The two tabs mirror each other. While the current tab is None, the property is false and
        // the collections side is drawn as active until the first choice.
        decorationsTabActiveState.SetActive(IsDecorationsTabActive);
        collectionsTabInactiveState.SetActive(IsDecorationsTabActive);
        decorationsTabInactiveState.SetActive(!IsDecorationsTabActive);
        collectionsTabActiveState.SetActive(!IsDecorationsTabActive);
    }
}
