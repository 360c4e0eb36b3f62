using Newtonsoft.Json;

namespace Modules.AbTest;

/// <summary>Chooses between the system's tracking popup, from a system version on, and our own consent popups.</summary>
[RequiredAbData]
public sealed class AbTestPopupData : IAbTestData
{
    public const string DefaultTargetIosVersion = "14.5";
    public const string DefaultCurrentIosVersion = "1.0";

    private Version targetVersion = Version.Parse(DefaultTargetIosVersion);

    public string AttPopupTargetIosVersion
    {
        get => targetVersion.ToString();
        set => targetVersion = Version.Parse(value);
    }

    public Version CurrentIosVersion { get; } = Version.Parse(DefaultCurrentIosVersion);

    [JsonIgnore]
    public bool IsShowAttPopup => CurrentIosVersion >= targetVersion;

    [JsonIgnore]
    public bool IsShowGdprPopup => !IsShowAttPopup;
}
