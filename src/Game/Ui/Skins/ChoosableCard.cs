/*
 * Works out a card's state from three questions that the subclass answers, shows the one object
 * that belongs to it, and decides by it what a press does. SetupType comes first, then Initialize,
 * then RefreshView, since the answers may depend on CurrentType. A press goes by the state stored
 * at the last RefreshView, so whoever changes ownership or the offer must refresh the card.
 */
namespace Quillvane.Ui;

/// <summary>A card for a piece of content that is in use, owned, to be had for a video, or only shown.</summary>
/// <typeparam name="T">The content's id.</typeparam>
public abstract class ChoosableCard<T> : Component, IInitializable, IDeinitializable where T : struct
{
    [Authored] private Button button;
    [Authored] private SceneObject activeSceneObject;
    [Authored] private SceneObject inactiveSceneObject;
    [Authored] private SceneObject unavailableSceneObject;
    [Authored] private SceneObject canBeGottenForRvSceneObject;

    public enum State
    {
        /// <summary>
        /// The value before the first RefreshView, which never produces it; a press then gives only
        /// the click feedback.
        /// </summary>
        None = 0,

        /// <summary>In use.</summary>
        Active = 1,

        /// <summary>Owned, but not in use.</summary>
        Inactive = 2,
        Unavailable = 3,
        CanBeGottenForRv = 4,
    }

    [Authored] public RVCardButton FreeSkinRewardedVideoButton { get; private set; }

    public T CurrentType { get; private set; }

    public State CurrentState { get; private set; }

    protected abstract bool IsActive { get; }

    protected abstract bool IsOpened { get; }

    protected abstract bool IsCanBeGottenForRv { get; }

    /// <summary>
    /// Each call subscribes once more, so it must be paired with Deinitialize.
    /// </summary>
    public virtual void Initialize() => button.Clicked += OnClicked;

    public virtual void Deinitialize() => button.Clicked -= OnClicked;

    public virtual void SetupType(T type) => CurrentType = type;

    public void RefreshView()
    {
        // Ownership outranks an offer: an owned item that is also offered for a video shows as
        // Active or Inactive, never as CanBeGottenForRv.
        if (IsOpened)
            OnChangeCardState(IsActive ? State.Active : State.Inactive);
        else
            OnChangeCardState(IsCanBeGottenForRv ? State.CanBeGottenForRv : State.Unavailable);
    }

    protected virtual void OnChangeCardState(State state)
    {
        // OnClicked relies on this value, so an override has to call the base.
        CurrentState = state;
        activeSceneObject.SetActive(state == State.Active);
        inactiveSceneObject.SetActive(state == State.Inactive);
        unavailableSceneObject.SetActive(state == State.Unavailable);
        canBeGottenForRvSceneObject.SetActive(state == State.CanBeGottenForRv);
    }

    protected abstract void OnChooseCard();

    protected abstract void PlayClickFeedback();

    protected abstract void PlayFxFeedback();

    private void OnClicked()
    {
        // Nothing is given here. The press only puts the video button into Loading, and the
        // outcome arrives through that button's own event, which the subclass handles.
        if (CurrentState == State.CanBeGottenForRv)
        {
            FreeSkinRewardedVideoButton.State = RewardedVideoButton.State.Loading;
            PlayFxFeedback();
        }
        else if (CurrentState == State.Inactive)
        {
            OnChooseCard();
        }

        PlayClickFeedback();
    }
}
