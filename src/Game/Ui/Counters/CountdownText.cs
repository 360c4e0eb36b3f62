namespace Quillvane.Ui;

/// <summary>Writes a remaining time into a label as hours, minutes and seconds, and only when the second changes.</summary>
public sealed class CountdownText(Label label)
{
    private long? shownSeconds;

    public void Show(TimeSpan remaining)
    {
        var seconds = (long)remaining.TotalSeconds;
        if (seconds != shownSeconds)
            label.Text = Pemberlin.CommonUtility.ToTotalHHMMSS(remaining);

        shownSeconds = seconds;
    }
}
