/*
 * Turns the player's progress with one decoration into the look of a card and its answer to a
 * press. Init binds the card to a decoration and can be called again with another. ShowState
 * derives the state from progress, and ButtonClickHandler acts on that state. The card neither
 * unlocks nor places anything itself: it raises events for its listener, and UpdateContentView
 * redraws it afterwards.
 */
using Modules.General.Abstraction;

namespace Quillvane.Ui;

/// <summary>The card of one decoration. A press places it, or asks for the video that unlocks it.</summary>
public sealed class DecoreItemView : BuilderCard
{
    private const string Placement = "open_builder_decore_item";

    [Authored] private Image iconBack;
    [Authored] private Image cardBack;
    [Authored] private Image indicator;
    [Authored] private Image content;
    [Authored] private Button button;
    [Authored] private SceneObject placeBtn;
    [Authored] private SceneObject buyBtn;
    [Authored] private SceneObject greenCheckBtn;

    /// <summary>
    /// Set by ShowState alone. Until the first Init it is None, and a press then plays just the
    /// card's animation.
    /// </summary>
    private State state;
    private LobbyDecorationData data = new();

    public event Action<LobbyDecorationData>? OnPlaceObject;

    /// <summary>Every outcome of the video. The listener unlocks the decoration.</summary>
    public event Action<LobbyDecorationData, AdActionResultType>? OnObjectGetForRw;

    public enum State
    {
        None = 0,

        /// <summary>Placed in its holder.</summary>
        Active = 1,

        /// <summary>Owned, and can be placed.</summary>
        Inactive = 2,

        /// <summary>To be had for a video.</summary>
        Rv = 3,
        Hidden = 4,
    }

    public LobbyHolderType HolderType => data.HolderType;

    public BuilderObjectType ObjectType => data.ObjectType;

    /// <summary>Whether the decoration is owned and still new to the player.</summary>
    public bool IsNotified => IsOpen && !Progress.IsBuilderObjectNotified(ObjectType);

    private bool IsOpen => Progress.IsBuilderObjectOpen(ObjectType);

    public void Init(LobbyDecorationData decorationData, LobbyCollectionData collectionData, bool isPlaced)
    {
        // Assigned first, because ObjectType and the ownership checks below read from it.
        data = decorationData;
        SetupSprite(content, data.Icon);
        SetupSprite(iconBack, collectionData.GetItemBookmark());
        cardBack.Sprite = UiUtils.GetBuilderObjectCollectionCardBackground(ObjectType, hasHeader: false);
        buyBtn.SetActive(data.UseSoft);
        Video.Initialize(Placement);
        ShowState(isPlaced);
    }

    public void UpdateContentView(bool isPlaced)
    {
        ShowState(isPlaced);
        NotifyVisualChanged();
    }

    public override void AfterLoad()
    {
        button.Clicked += ButtonClickHandler;
        // The lambda reads the field when the video ends and not when it is attached, so a
        // refilled card reports the decoration it holds then.
        Video.OnVideoShowEnded += result => OnObjectGetForRw?.Invoke(data, result);
    }

    private void ShowState(bool isPlaced)
    {
        // Placed comes first, whatever else is true. Otherwise a video is asked only for a
        // decoration that offers one and is not owned: with UseRW set and the object open, the
        // state is Inactive and a press places it.
        state = isPlaced ? State.Active : data.UseRW && !IsOpen ? State.Rv : State.Inactive;
        greenCheckBtn.SetActive(state == State.Active);
        placeBtn.SetActive(state == State.Inactive);
        Video.SceneObject.SetActive(state == State.Rv);
        indicator.SceneObject.SetActive(IsNotified);
    }

    private void ButtonClickHandler()
    {
        if (state == State.Rv)
        {
            PlayFxFeedback();
            // Nothing is unlocked here. The result arrives later through OnVideoShowEnded and goes
            // on to the listener.
            Video.SetState(RewardedVideoButton.State.Loading);
        }
        else if (state == State.Inactive)
        {
            PlayFxFeedback();
            // Marked before the listener runs, so that a redraw it causes already leaves the
            // indicator off.
            Progress.MarkAsNotifiedBuilderObject(ObjectType);
            OnPlaceObject?.Invoke(data);
        }

        // Outside the branches, so that a press on a decoration already placed is answered too.
        PlayClickFeedback();
    }
}
