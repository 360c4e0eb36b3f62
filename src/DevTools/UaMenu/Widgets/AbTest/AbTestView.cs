/*
 * Lets a tester switch to the test URL, force a test group or reset the test data. Bind wires up
 * the three child widgets with only the default group listed. FillGroupsWhenReady, tried on
 * enabling and on each frame, adds the other groups once the service is ready, and only then can a
 * choice reach ForceGroup.
 */
using Modules.AbTest;
using Newtonsoft.Json.Linq;

namespace Modules.UaMenu;

public sealed class AbTestView : WidgetView<AbTestModel>
{
    private readonly TumblerModel testUrlModel = new() { Label = Labels.UseTestUrl };
    private readonly DropdownModel groupsModel = new() { Label = Labels.AbTestGroup };

    [Authored] private TumblerView testUrlTumbler;
    [Authored] private DropdownView groupsDropdown;
    [Authored] private ButtonView resetButton;

    private bool groupsInitialized;
    /// <summary>
    /// Kept in memory because ForceGroup erases the stored manifest before it passes this tag on.
    /// </summary>
    private string? localManifestETag;
    private bool dontShowTestUrlNotification;
    private bool dontShowGroupNotification;

    /// <summary>The started service. The stand-in is not kept, so that one started later takes its place.</summary>
    public IAbTestService AbTestServiceInstance => Services.AbTestService ?? AbTestService.Instance;

    private JObject? RemoteGroups => AbTestServiceInstance.RemoteManifestModel?.AbTest?.Data;

    protected override void Bind(AbTestModel model)
    {
        // Set before the handler is attached, so that showing the current state raises no popup.
        testUrlModel.Value = AbTestServiceInstance.ShouldUseTestUrl;
        testUrlTumbler.Attach(testUrlModel).onChange = OnTestUrlToggleChanged;
        groupsDropdown.Attach(groupsModel).Options = [AbTestServiceInstance.GetDefaultGroupName()];
        resetButton.Attach(new ButtonModel { Label = Labels.ResetAbTest, Button = Labels.Reset, onClick = Reset });
    }

    protected override void OnEnabled() => FillGroupsWhenReady();

    protected override void OnFrame() => FillGroupsWhenReady();

    private void FillGroupsWhenReady()
    {
        if (groupsInitialized || Model is null || !AbTestServiceInstance.IsReady)
            return;

        // Set before the work, so that a failure below is not repeated on every frame.
        groupsInitialized = true;
        var remoteNames = RemoteGroups?.Properties().Select(group => group.Name) ?? [];
        // The default group must stay at index 0, which ForceGroup takes to mean no group data.
        List<string> groups = [AbTestServiceInstance.GetDefaultGroupName(), .. remoteNames];
        var stored = ReadStoredManifest();
        localManifestETag = stored?.ETag;
        // A stored group that the remote manifest does not list is added, so that it can be shown
        // as the current one.
        if (stored is not null && !groups.Contains(stored.AbTestGroupName))
            groups.Add(stored.AbTestGroupName);

        // Refill reports its choice, so the handler is attached after it; the other way round,
        // opening the menu would erase the preferences.
        groupsModel.Refill(groups, stored is null ? 0 : groups.IndexOf(stored.AbTestGroupName));
        groupsModel.onChange = ForceGroup;
    }

    private IAbTestManifestInfo? ReadStoredManifest()
    {
        try
        {
            return AbTestServiceInstance.LoadServiceData() is { ManifestData: not null } data ? data.GetManifestInfo() : null;
        }
        catch (Exception error)
        {
            Log.Exception(error);
            Log.Error("Failed to parse AB Test manifest.");
            return null;
        }
    }

    private void OnTestUrlToggleChanged(bool isOn)
    {
        AbTestServiceInstance.ShouldUseTestUrl = isOn;
        if (!dontShowTestUrlNotification)
            DevContent.Instance.Popup.Show(Labels.ReloadMessage, isSilenced => dontShowTestUrlNotification = isSilenced);
    }

    private void ForceGroup(int index, string name)
    {
        // First, since the manifest is stored among the preferences too.
        CustomPlayerPrefs.DeleteAll();
        // Data is also null for a group the remote manifest lacks.
        var data = index > 0 ? RemoteGroups?[name] as JObject : null;
        AbTestServiceInstance.SetManifest(AbTestServiceInstance.RemoteManifestModel, name, data, localManifestETag);
        RestoreTestUrl();
        Model?.onGroupChanged?.Invoke();
        if (!dontShowGroupNotification)
            DevContent.Instance.Popup.Show(Labels.ReloadMessage, isSilenced => dontShowGroupNotification = isSilenced);
    }

    private void Reset()
    {
        AbTestServiceInstance.ResetAbTestData();
        RestoreTestUrl();
        Model?.onReset?.Invoke();
        DevContent.Instance.Popup.Show(Labels.ReloadMessage);
    }

    /// <summary>
    /// The tumbler's model still holds the choice after the preferences are erased, so it is
    /// written back from there and saved.
    /// </summary>
    private void RestoreTestUrl()
    {
        AbTestServiceInstance.ShouldUseTestUrl = testUrlModel.Value;
        CustomPlayerPrefs.Save();
    }
}
