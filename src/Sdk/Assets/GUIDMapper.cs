namespace Modules.General;

/// <summary>
/// Finds the file behind an asset's identifier. An identifier is a content path, so the content folder is the map.
/// </summary>
public static class GUIDMapper
{
    /// <summary>The file's name within the content, with its extension; empty when there is none.</summary>
    public static string GUIDToAssetPath(string guid)
    {
        var file = guid.Split('#') is [var sheet, _] ? $"{sheet}.svg" : IsStreaming(guid) ? guid : $"{guid}.yaml";
        if (Content.Locate(file) is not null)
        {
            return file;
        }

        CustomDebug.Log($"GUIDMapper.Log can't find path for Guid : {guid}");
        return "";
    }

    internal static bool IsStreaming(string path) =>
        path.StartsWith($"{PathUtils.StreamingFolderName}/", StringComparison.Ordinal);
}
