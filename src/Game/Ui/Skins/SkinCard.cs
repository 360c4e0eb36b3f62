/*
 * Answers the base card's questions from the player's statistics at each call, so the card keeps
 * no ownership of its own. SetupType must come before Initialize, which dresses the figure for
 * CharacterType. Each state change then repaints the figure, name and frame. A skin is put on in
 * two ways: by tapping an owned card, or by a successful video, which opens the skin first.
 */
namespace Quillvane.Ui;

/// <summary>A skin in the frame of its rarity, or its silhouette while it is out of reach.</summary>
public sealed class SkinCard : ChoosableCard<HumanCharacterType>
{
    private const string PressedAnimationName = "pressed";

    [Authored] private Animator animator;
    [Authored] private Image back;
    [Authored] private Image header;
    [Authored] private Label headerText;
    [Authored] private Color availableNameColor;
    [Authored] private Color unavailableNameColor;
    [Authored] private Sprite unavailableHeader;
    [Authored] private Sprite unavailableBackground;
    [Authored] private List<ParticleSystemWrapper> onClickParticles = [];

    /// <summary>Raised for every outcome, after a skin that was earned has been given.</summary>
    public event Action<AdActionResultType>? OnVideoShowEnded;

    [Authored] public UiCharacterSkinView SkinView { get; private set; }

    public HumanCharacterType CharacterType => CurrentType;

    /// <summary>
    /// Null until SkinView has found a figure that has the skin; AnimationState and
    /// SkeletonDataAsset are then null as well.
    /// </summary>
    public SkeletonGraphic? Skeleton => SkinView.CurrentSkeletonGraphics;

    public AnimationState? AnimationState => Skeleton?.AnimationState;

    public SkeletonData? SkeletonDataAsset => Skeleton?.Data;

    protected override bool IsActive => CharacterType == Progress.CurrentCharacter;

    protected override bool IsOpened => Progress.IsCharacterSkinOpen(CharacterType);

    protected override bool IsCanBeGottenForRv => IsOffered(CharacterType);

    private static StatisticsManager Progress => CachedServices.StatisticsManager;

    /// <summary>Whether a skin's card shows it in black: neither the player's nor offered for a video.</summary>
    public static bool ShowsLocked(HumanCharacterType skin) => !Progress.IsCharacterSkinOpen(skin) && !IsOffered(skin);

    /// <summary>
    /// Static, like ShowsLocked, so that the gallery can ask about a skin before any card for it
    /// exists.
    /// </summary>
    private static bool IsOffered(HumanCharacterType skin) =>
        Progress.ProposedContent.IsContent(GameContentType.CharactersSkins, (int)skin);

    public override void Initialize()
    {
        base.Initialize();
        // The figure has to be chosen before the first RefreshView, since OnChangeCardState skips
        // the tint and the freeze when Skeleton is null.
        SkinView.SetSkinType(CharacterType);
        FreeSkinRewardedVideoButton.Initialize(FreeSkin.Placement);
        FreeSkinRewardedVideoButton.OnVideoShowEnded += OnVideoEnded;
        SetupUI();
    }

    public override void Deinitialize()
    {
        base.Deinitialize();
        FreeSkinRewardedVideoButton.OnVideoShowEnded -= OnVideoEnded;
    }

    protected override void OnChangeCardState(State state)
    {
        base.OnChangeCardState(state);
        var isLocked = state == State.Unavailable;
        // Both branches are written each time, so a card that stops being locked gets its colours,
        // movement and rarity frame back. Black turns the figure into a silhouette, and white
        // leaves its own colours.
        Skeleton?.Color = isLocked ? Color.Black : Color.White;
        Skeleton?.IsFrozen = isLocked;
        headerText.Color = isLocked ? unavailableNameColor : availableNameColor;
        if (isLocked)
            (header.Sprite, back.Sprite) = (unavailableHeader, unavailableBackground);
        else
            SetupUI();
    }

    protected override void OnChooseCard()
    {
        // The gallery refreshes its cards on OnCharacterChanged, which is how the card worn before
        // gives up its Active look.
        Progress.CurrentCharacter = CharacterType;
        // Without an active lobby only the card's own particles play.
        CachedServices.LobbyManager.ActiveLobby?.PlaySkinChangeEffect();
        PlayFxFeedback();
    }

    protected override void PlayClickFeedback() => animator.SetTrigger(PressedAnimationName);

    protected override void PlayFxFeedback() => onClickParticles.ForEach(effect => effect.Play());

    private void SetupUI() => UiUtils.SetSkinCardFrame(back, header, CharacterType);

    private void OnVideoEnded(AdActionResultType result)
    {
        if (result == AdActionResultType.Success)
        {
            // The skin is opened before it is put on, so it is already owned when it becomes the
            // current one.
            Progress.OpenCharacterSkin(CharacterType);
            Progress.CurrentCharacter = CharacterType;
        }

        // Raised last: on success the gallery's handler destroys and rebuilds all cards, this one
        // included, and the new ones must read the updated progress. Nothing that needs this card
        // should follow.
        OnVideoShowEnded?.Invoke(result);
    }
}
