/*
 * Answers fixed build flags and looks up text in an optional JSON record among the content, read
 * on first use and then kept.
 */
using Newtonsoft.Json;

namespace Modules.General;

/// <summary>What kind of build this is, and the record that a build pipeline may leave among the content.</summary>
public static class BuildInfo
{
    public const string BuildNumberKey = "BuildNumber";
    public const string BranchKey = "GitBranch";
    public const string GitCommitHashKey = "GitCommitHash";
    public const string BuildInfoFileResourcePath = "ci_build_info";

    public static bool IsDebugBuild => false;

    public static bool IsUaBuild => false;

    public static bool IsChinaBuild => false;

    /// <summary>
    /// Later changes to the file go unseen, since the first result is cached, even an empty one.
    /// </summary>
    public static IReadOnlyDictionary<string, string> BuildInfoDictionary => field ??= ReadRecord();

    public static string GetInfoByKey(string key) => BuildInfoDictionary.GetValueOrDefault(key, "");

    private static Dictionary<string, string> ReadRecord()
    {
        var file = Content.Locate(PathUtils.AppendPathExtension(BuildInfoFileResourcePath, "json"));
        // A missing file or a JSON null gives an empty dictionary; malformed JSON throws.
        return file is not null ? JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(file)) ?? [] : [];
    }
}
