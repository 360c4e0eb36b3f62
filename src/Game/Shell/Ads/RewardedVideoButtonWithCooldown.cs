/*
 * Ties a rewarded video button to a cooldown. Initialize connects the button, the caller's
 * callback and the updater; after that, CustomUpdate reads the cooldown, swaps the two roots,
 * makes the button interactable only when charging is over and refreshes the countdown.
 * Deinitialize undoes those links.
 */
namespace Quillvane.Shell;

/// <summary>The premium shop's video for free currency, locked while its cooldown charges.</summary>
public sealed class RewardedVideoButtonWithCooldown : Component, IUpdatable, IDeinitializable
{
    public const string Placement = "premium_shop_currency_for_rw";

    [Authored] private RewardedVideoButton button;
    [Authored] private Label cooldownTimer;
    [Authored] private SceneObject cooldownRoot;
    [Authored] private SceneObject chargedRoot;

    private Action<AdActionResultType>? onVideoShowEndedCallback;
    private ICooldown? cooldown;

    private CountdownText Countdown => field ??= new(cooldownTimer);

    public void Initialize(Action<AdActionResultType> onVideoShowEnded, ICooldown videoCooldown)
    {
        // Must run before the fields are overwritten, since the old callback can only be
        // unsubscribed while it is still held. On the first call that callback is null, and
        // removing null does nothing.
        Deinitialize();
        (onVideoShowEndedCallback, cooldown) = (onVideoShowEnded, videoCooldown);
        button.Initialize(Placement);
        button.InitializeButtons();
        button.OnVideoShowEnded += onVideoShowEndedCallback;
        Updater.Instance.Register(this);
    }

    public void Deinitialize()
    {
        button.OnVideoShowEnded -= onVideoShowEndedCallback;
        button.Deinitialize();
        Updater.Instance.Unregister(this);
    }

    public void CustomUpdate(float deltaTime)
    {
        if (cooldown is null)
            return;

        var isCharging = cooldown.IsCharging;
        cooldownRoot.SetActive(isCharging);
        chargedRoot.SetActive(!isCharging);
        button.SetButtonInteractable(!isCharging);

        Countdown.Show(cooldown.Remaining());
    }
}
