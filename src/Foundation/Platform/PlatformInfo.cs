namespace Modules.Vorrel;

public enum AndroidTarget
{
    None,
    GooglePlay,
    Amazon,
    Samsung,
    Huawei,
}

public static class PlatformInfo
{
    /// <summary>The store this build is made for.</summary>
    public static AndroidTarget AndroidTarget => AndroidTarget.GooglePlay;
}
