/*
 * Builds interface and helper components from small templates and drives them through swipes, host
 * frames or direct calls. The pad is tried over a launched game and the popup in a UiRig, both in
 * a sandbox, while the cover, body and timer share a plain HeadlessHost. ManualTransition lets the
 * popup test choose the moment at which showing and hiding end.
 */
using Pemberlin.Utils;

namespace Quillvane.Game.Tests;

/// <summary>What the shell and the interface framework offer to templates, though none of the game's uses it yet.</summary>
public sealed class SpareComponentTests
{
    [Fact]
    public void APadFeedsItsDragsToTheTouchService() => Sandbox.Run(() =>
    {
        using var game = ShortGame.AtLevel(1);
        Template.Parse("""
            Canvas: { sortingOrder: 5000 }
            objects: { pad: { rect: 400 400, EmptyGraphic: {}, TouchesHandler: { eventSystem: pad } } }
            """).Instantiate();
        List<SwipeDirection> swipes = [];
        TouchManager.OnSwipe += (_, direction) => swipes.Add(direction);

        game.Host.RunFrames();
        game.Host.Swipe(Screen.Size / 2 - new Vector2(100), Screen.Size / 2 + new Vector2(100));
        // One diagonal drag reports both of its directions, the horizontal one first.
        Assert.Equal([SwipeDirection.Right, SwipeDirection.Up], swipes);
    });

    [Fact]
    public void ACoverFadesABodyFollowsItsPathAndALoopedTimerDropsTheExcess()
    {
        using var host = new HeadlessHost();
        var cover = Template.Parse("{ Image: {}, Loader: { image: root, fadeTime: 0.5 } }").Instantiate();
        var body = Template.Parse("Body2D: { type: Kinematic }").Instantiate().Get<Body2D>();
        var (hides, loops) = (0, 0);
        var timer = new LoopedInvokeTimer(() => loops++);

        cover.Get<Loader>().Hide(callback: () => hides++);
        body.MoveAlongPath([new Vector3(10, 0, 5), new Vector3(10, 10, 5)], duration: 0.5f);
        host.RunSeconds(1);
        // The time adds up to 0.6, then 1.2, which fires and starts again from zero, then 0.9.
        // Were the 0.2 over a second kept, the third call would reach 1.1 and fire again.
        Array.ForEach([0.6f, 0.6f, 0.9f], timer.ComponentLifecycle_OnUpdate);

        Assert.Equal((1, 0f, 1), (hides, cover.Get<Image>().Color.A, loops));
        Assert.Equal(0, Vector2.Distance(new Vector2(10, 10), body.Position), 0.01);
    }

    [Fact]
    public void AnUnpooledPopupWithItsOwnTransitionSortsItsPartsAndGoesOnceHidden() => Sandbox.Run(() => UiRig.Run(rig =>
    {
        var popups = Template.Parse("""
            UiPopupManager:
              poolItems: false
              sortingOrder: 300
              activeItemsRoot: root
              usedItemsRoot: root
              itemsTemplates:
                Pause:
                  use: ui/kit/popup
                  Animator: ~
                  UiPopup: { itemType: Pause, animator: ~ }
                  ManualTransition: {}
                  objects: { badge: { Canvas: {}, RelativeSortingOrder: { order: 5 } } }
            """).Instantiate().Get<UiPopupManager>();

        var popup = Assert.IsType<UiPopup>(popups.Show<UiPopup>(UiPopupType.Pause));
        var transition = popup.Get<ManualTransition>();
        // The part's own order is added to the manager's: 300 + 5.
        Assert.Equal(305, popup.FindInChildren<RelativeSortingOrder>()?.Get<Canvas>().SortingOrder);
        Assert.True(popup.IsShowing);
        transition.Finish();
        Assert.False(popup.IsShowing);

        popups.HideCurrent();
        rig.Settle();
        // HideCurrent only starts the hiding; the popup stays the active item until its transition
        // reports the end. With poolItems off it is then destroyed, not kept for reuse.
        Assert.Same(popup, popups.ActiveItem);
        transition.Finish();
        rig.Settle();
        Assert.Equal((false, false), (popup.IsAlive(), popups.IsAnyItemsShown));
    }));

    internal sealed class ManualTransition : UiItemTransition
    {
        /// <summary>
        /// The callback that ends the transition last started; each Play method overwrites it, and
        /// Finish does nothing before the first.
        /// </summary>
        private Action? end;

        public override void PlayShowTransition() => end = OnShown;

        public override void PlayHideTransition() => end = OnHidden;

        public void Finish() => end?.Invoke();
    }
}
