/*
 * Base for settings tables whose rows, derived from SettingsAssetBaseData, are found by key.
 */
namespace Quillvane.Shell;

/// <summary>A settings asset that is a table of keyed rows.</summary>
public abstract class SettingsAssetData<TData, TKey> : SettingsAsset where TData : SettingsAssetBaseData<TKey>
{
    [Authored] private TData[] data = [];

    public TData? FindData(TKey type)
    {
        // Scans in array order, so the first of two rows with equal keys wins. A miss logs a
        // warning and gives null.
        var found = Array.Find(data, row => Equals(type, row.key));
        if (found is null)
            CustomDebug.LogWarning($"No data found for {type} in {AssetName}");

        return found;
    }

    public void AssertLog(bool assertCondition, string log)
    {
        if (assertCondition)
            CustomDebug.Log(log);
    }
}

public class SettingsAssetBaseData<TKey>
{
    [Authored] public TKey? key;
}
