/*
 * Enabling the object starts a looping spinner and a count in the label, both tweens tagged with
 * this component, and disabling kills them by that tag.
 */
using System.Globalization;

namespace Quillvane.Ui;

/// <summary>A spinner and a countdown that run whenever their object is active.</summary>
public sealed class VideoLoadingComponent : Component
{
    private const int Seconds = 9;

    [Authored] private Transform loadingCircle;
    [Authored] private Label counterText;

    public void StartLoading()
    {
        // Without this, a second call while enabled would leave two spinners and two counts
        // writing to the same objects.
        EndLoading();
        loadingCircle.LocalRotation = 0;
        Tween.To(0f, -360f, 1, angle => loadingCircle.LocalRotation = angle).SetLoops(Tween.Forever).SetId(this);
        ShowCount(Seconds);
        Tween.Count(Seconds + 1, 1, Seconds, ShowCount).SetId(this).OnComplete(() => counterText.Text = "");
    }

    public void EndLoading() => Tween.KillAll(this);

    protected override void OnEnabled() => StartLoading();

    protected override void OnDisabled() => EndLoading();

    private void ShowCount(int count) => counterText.Text = count.ToString(CultureInfo.InvariantCulture);
}
