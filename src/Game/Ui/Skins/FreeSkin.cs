/*
 * Offers a skin for a video and holds the offer back while its cooldown charges. A press puts the
 * video button into Loading, the button reports the outcome to OnVideoShowEnded, and a success
 * awards the reward, starts the cooldown and presents the popup. OnFrame reads the cooldown anew
 * each frame, so the visuals need no refresh after a change. The owner pairs Initialize with
 * Deinitialize.
 */
namespace Quillvane.Ui;

/// <summary>A random skin for a video, once in each cooldown.</summary>
public sealed class FreeSkin : Component, IInitializable, IDeinitializable
{
    /// <summary>
    /// SkinCard starts its videos under this same placement.
    /// </summary>
    public const string Placement = "free_skin";
    private const string PressedAnimationName = "pressed";

    [Authored] private Animator animator;
    [Authored] private Button button;
    [Authored] private RVCardButton freeSkinButton;
    [Authored] private Label freeSkinCooldownTimer;
    [Authored] private SceneObject freeSkinCooldownRoot;
    [Authored] private SceneObject freeSkinBaseVisualRoot;
    [Authored] private SceneObject freeSkinNotificatorVisualRoot;
    [Authored] private List<ParticleSystemWrapper> onClickParticles = [];

    public event Action? OnSkinReceived;

    private static CommonRewardSettings Rewards => ContentStorage.Configs.CommonRewardSettings;

    private static StatisticsManager Progress => CachedServices.StatisticsManager;

    /// <summary>
    /// Made on first use, when the authored label is in place, and then kept.
    /// </summary>
    private CountdownText Countdown => field ??= new(freeSkinCooldownTimer);

    public void Initialize()
    {
        button.Clicked += OnClicked;
        freeSkinButton.Initialize(Placement);
        freeSkinButton.OnVideoShowEnded += OnVideoShowEnded;
    }

    public void Deinitialize()
    {
        freeSkinButton.OnVideoShowEnded -= OnVideoShowEnded;
        freeSkinButton.Deinitialize();
        button.Clicked -= OnClicked;
    }

    protected override void OnFrame()
    {
        var isCharging = Rewards.IsRandomSkinCharging();
        freeSkinCooldownRoot.SetActive(isCharging);
        freeSkinBaseVisualRoot.SetActive(!isCharging);
        // The badge needs both a ready offer and an unseen one. The gallery clears the seen flag
        // when it opens during a cooldown, so the badge returns once the cooldown ends.
        freeSkinNotificatorVisualRoot.SetActive(!isCharging && !Progress.WasFreeSkinInformerSeen);
        Countdown.Show(Rewards.SkinsGaleryCooldown.Remaining());
    }

    private void OnClicked()
    {
        // The press animation plays during the cooldown too; only the particles and the video are
        // held back.
        animator.SetTrigger(PressedAnimationName);
        if (Rewards.IsRandomSkinCharging())
            return;

        onClickParticles.ForEach(effect => effect.Play());
        freeSkinButton.State = RewardedVideoButton.State.Loading;
    }

    private void OnVideoShowEnded(AdActionResultType result)
    {
        Progress.WasFreeSkinInformerSeen = true;
        var reward = result == AdActionResultType.Success ? Rewards.SkinsGaleryReward.Create() : null;
        // Award runs inside this test. A video without success or an award that returns null
        // leaves here, so neither spends the cooldown nor opens the popup.
        if (reward?.Award() is null)
            return;

        Rewards.SkinsGaleryCooldown.Discharge();
        RewardClaimPopup.Present(reward);
        if (reward is CharacterSkinReward skin)
        {
            // Set before the event, because the gallery rebuilds its cards in response and they
            // read the current character to find the active one.
            Progress.CurrentCharacter = skin.Id;
            OnSkinReceived?.Invoke();
        }
    }
}
