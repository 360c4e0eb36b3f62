namespace Quillvane.Ui;

/// <summary>The animator triggers of every screen and popup, and of the fade.</summary>
public static class TransitionConditionKeys
{
    public const string Show = "show";
    public const string Hide = "hide";
}
