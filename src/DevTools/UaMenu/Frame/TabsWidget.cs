namespace Modules.UaMenu;

public enum TabIcon
{
    Cart = 0,
    Cross = 1,
    Dice = 2,
    Flask = 3,
    Gear = 4,
    Home = 5,
    Image = 6,
    Images = 7,
    Palette = 8,
    Wrench = 9,
}

/// <summary>The strip of tab headers, and the panel of widgets that belongs to each.</summary>
public sealed class TabsWidget : Component
{
    private readonly List<Tab> tabs = [];
    private readonly List<TabPanel> tabsContainers = [];

    [Authored] private Template<TabPanel> tabTemplate;
    [Authored] private Transform container;
    [Authored] private Template<Tab> tabHeaderTemplate;
    [Authored] private Transform tabsContainer;
    [Authored] private Sprite[] icons = [];

    public event Action<int>? OnTabChanged;

    /// <summary>An index outside the tabs is ignored.</summary>
    public int SelectedTab
    {
        get;
        set
        {
            if (value < 0 || value >= tabs.Count)
                return;

            for (var i = 0; i < tabs.Count; i++)
            {
                tabsContainers[i].SceneObject.SetActive(i == value);
                tabs[i].ActiveTab = i == value;
            }

            field = value;
            OnTabChanged?.Invoke(value);
        }
    }

    public int AddTab(TabIcon icon) => AddTab(icon.ToString().ToLowerInvariant());

    public int AddTab(int tabIconIndex) => AddTab(icons.ElementAtOrDefault(tabIconIndex));

    /// <summary>The name is the sprite's id within its sheet.</summary>
    public int AddTab(string spriteName) => AddTab(Array.Find(icons, icon => icon.Name.Split('#')[^1] == spriteName));

    /// <summary>Answers the new tab's index, and leaves the first tab selected.</summary>
    public int AddTab(Sprite? tabImage)
    {
        var header = tabHeaderTemplate.Instantiate(tabsContainer);
        header.OnTabClicked += clicked => SelectedTab = tabs.IndexOf(clicked);
        header.SetIcon(tabImage);
        tabs.Add(header);
        header.SetNumber(tabs.Count);
        tabsContainers.Add(tabTemplate.Instantiate(container, panel => panel.SetActive(false)));
        SelectedTab = 0;
        return tabs.Count - 1;
    }

    /// <summary>An index outside the tabs means the first, which is made if there is none.</summary>
    public Transform GetTabContainer(int index)
    {
        if (tabs.Count == 0)
            AddTab(tabImage: null);
        return (tabsContainers.ElementAtOrDefault(index) ?? tabsContainers[0]).Container;
    }
}
