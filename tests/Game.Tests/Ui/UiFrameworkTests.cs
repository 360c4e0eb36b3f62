/*
 * Checks the order in which screens, popups, fades and animator views run their hooks when
 * requests overlap. Tests run inside a UiRig, whose recording items append hook names to a shared
 * list; Settle plays the animations out, returns that list as text and empties it. A test
 * therefore issues requests, sometimes lets a few frames pass to land in mid-animation, and
 * compares the text from Settle with the expected order. Two tests look at the result on screen
 * instead, through curtain positions and picture pixels.
 */
namespace Quillvane.Game.Tests;

public sealed class UiFrameworkTests
{
    [Fact]
    public void TheNewestRequestIsServedAfterTheHideAndTakesInputOnlyOnceShown() => Sandbox.Run(() => UiRig.Run(rig =>
    {
        rig.Screens.Show<UiScreen>(UiScreenType.Main);
        Assert.False(rig.Screens.ActiveItem?.IsInteractable);
        rig.Screens.Show<UiScreen>(UiScreenType.Builder);
        // Builder is still waiting for Main to leave when Skins is asked for, and Skins takes its
        // place: no Builder hook appears in either list.
        var waiting = rig.Screens.ShowYield(UiScreenType.Skins);
        Assert.Equal("Main show, Main shown", rig.Settle());
        Assert.False(waiting.IsDone);

        rig.Screens.HideCurrent();

        Assert.Equal("Main hide, Main hidden, Skins show, Skins shown", rig.Settle());
        Assert.True(waiting.IsDone);
        Assert.True(rig.Screens.ActiveItem?.IsInteractable);
    }));

    /// <summary>
    /// The frame count sets how far the show has come when the second hide arrives. An immediate
    /// hide at frame 0 cuts the show off before its shown hook, yet the wait on that show must
    /// still end; by frame 20 the hook has already run.
    /// </summary>
    [Theory]
    [InlineData(0, false, "Main show, Main shown, Main hide, Main hidden")]
    [InlineData(5, false, "Main show, Main shown, Main hide, Main hidden")]
    [InlineData(0, true, "Main show, Main hide, Main hidden")]
    [InlineData(20, true, "Main show, Main shown, Main hide, Main hidden")]
    public void OverlappingHidesRunEachHookOnceAndAnswerEveryCaller(int frames, bool isImmediately, string hooks) =>
        Sandbox.Run(() => UiRig.Run(rig =>
        {
            var show = rig.Screens.ShowYield(UiScreenType.Main);
            var first = rig.Screens.HideCurrentYield();
            rig.Host.RunFrames(frames);
            var second = rig.Screens.HideCurrentYield(isImmediately);

            Assert.Equal(hooks, rig.Settle());
            Assert.True(show.IsDone && first.IsDone && second.IsDone);
            Assert.Null(rig.Screens.ActiveItem);
        }));

    [Fact]
    public void AnInstantShowEndsItsWaitAndAMissingTemplateChangesNothing() => Sandbox.Run(() => UiRig.Run(rig =>
    {
        // Builder has no animator in the rig, so its show ends within the call and no frame is
        // needed.
        Assert.True(rig.Screens.ShowYield(UiScreenType.Builder).IsDone);
        rig.Screens.Show<UiScreen>(UiScreenType.Main);

        // None has no template. The request ends at once and must not displace Main, which is
        // still queued behind Builder.
        Assert.True(rig.Screens.ShowYield(UiScreenType.None).IsDone);
        Assert.Null(rig.Popups.Show<UiPopup>(UiPopupType.None));
        rig.Screens.HideCurrent();

        Assert.Equal(UiScreenType.Main, rig.Screens.ActiveItem?.ItemType);
        Assert.False(rig.Popups.IsAnyItemsShown);
    }));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PopupsStackRefuseTheirOwnKindAndAllHide(bool isImmediately) => Sandbox.Run(() => UiRig.Run(rig =>
    {
        // The second Pause is refused because one is already up, which leaves three popups, their
        // sorting orders 100 apart from 1000.
        foreach (var kind in new[] { UiPopupType.Pause, UiPopupType.Settings, UiPopupType.Loading, UiPopupType.Pause })
            rig.Popups.Show<UiPopup>(kind);

        Assert.Equal([1000, 1100, 1200], rig.Popups.ActiveItems.Select(popup => popup.SortingOrder));
        rig.Settle();
        // Hiding a popup from the middle of the stack leaves the top one active.
        rig.Popups.Hide(UiPopupType.Settings);
        Assert.Equal("Settings hidden", rig.Settle());
        Assert.Equal(UiPopupType.Loading, rig.Popups.ActiveItem?.ItemType);

        rig.Popups.HideAll(isImmediately);
        rig.Settle();

        Assert.Empty(rig.Popups.ActiveItems);
        Assert.Null(rig.Popups.ActiveItem);
    }));

    [Fact]
    public void APopupShownDuringItsOwnHideStaysUpAndCanBeClosed() => Sandbox.Run(() => UiRig.Run(rig =>
    {
        var blur = rig.Ui.UiCamera.Get<RendererFeaturesController>();
        rig.Popups.Show<UiPopup>(UiPopupType.Pause);
        rig.Settle();
        rig.Popups.HideCurrent();
        // Three frames put the next show in the middle of the hide animation.
        rig.Host.RunFrames(3);

        var popup = rig.Popups.Show<UiPopup>(UiPopupType.Pause);

        // The interrupted hide finishes first, so its hidden hook comes before the new show and
        // cannot take down the popup that has just appeared.
        Assert.Equal("Pause hidden, Pause show", rig.Settle());
        Assert.True(popup is { IsLive: true, IsInteractable: true, CanvasGroup.Alpha: 1 });
        // One request remains because the hide gave up its own and the show made another; a
        // miscount would leave the blur stuck on or missing.
        Assert.Equal(1, blur.CurrentRequestedBlurFeature);

        rig.Popups.HideCurrent();
        Assert.Equal("Pause hidden", rig.Settle());
        Assert.False(blur.BlurFeature?.IsActive);
    }));

    [Fact]
    public void AFadeInAskedForDuringAFadeOutRunsAfterIt() => Sandbox.Run(() => UiRig.Run(rig =>
    {
        rig.Ui.FadeInOut(() => UiRig.Hooks.Add("in"), () => UiRig.Hooks.Add("out"));
        rig.Host.RunUntil(() => !rig.Ui.IsFadedIn());
        var second = rig.Ui.FadeIn();

        // Both callbacks of the first fade pair still run, although another fade in was requested
        // before the pair had finished.
        Assert.Equal("in, out", rig.Settle());
        Assert.True(second.IsDone && rig.Ui.IsFadedIn());
        Assert.NotNull(UiEvents.HitTest(Vector2.One));
    }));

    // The wipe between plays closes at an even pace: one that slowed at the end left a strip of the stage showing between
    // its curtains for several frames, where what stood in it looked drawn over the wipe.
    [Fact]
    public void TheWipesCurtainsLeaveNoNarrowStripOpenForMoreThanAFrame() => Sandbox.Run(() => UiRig.Run(rig =>
    {
        // Inactive objects are included so the curtains can be found before the fade starts.
        var curtains = Scenes.FindAll<Box>(includeInactive: true)
            .Where(box => box.SceneObject.Name is "upper" or "lower")
            .ToDictionary(box => box.SceneObject.Name, box => box.Transform);
        var fade = rig.Ui.FadeIn();
        var gaps = new List<float>();
        while (!fade.IsDone)
        {
            rig.Host.RunFrames();
            gaps.Add(curtains["upper"].LocalPosition.Y - curtains["lower"].LocalPosition.Y);
        }

        Assert.Equal(0, gaps[^1], 0.01);
        // Gaps of 100, 50, 0 put one sample in the range and pass; a slowing end such as 40, 20, 8
        // puts three there and fails.
        Assert.InRange(gaps.Count(gap => gap is > 0.5f and < 60), 0, 1);
    }));

    [Fact]
    public void OnlyABackdropShowsTheViewBlurred() => Sandbox.Run(() => UiRig.Run(rig =>
    {
        var world = new SceneObject().Add<Camera>();
        // White fills the world to the right of the centre, giving a sharp vertical edge for a
        // blur to smear.
        world.Drawn += painter => painter.FillRect(new Rect(0, -500, 500, 1000), Color.White);

        rig.Screens.Show<UiScreen>(UiScreenType.Main);
        Assert.Equal(0, ContrastBesideTheEdge());

        rig.Popups.Show<UiPopup>(UiPopupType.Pause);
        Assert.InRange(ContrastBesideTheEdge(), 10, 100);

        int ContrastBesideTheEdge()
        {
            rig.Settle();
            using var picture = rig.Host.TakePicture();
            // Four pixels left of the edge is dark unless blur carries white across. Subtracting a
            // far pixel of the same row cancels an even tint from the popup's backdrop.
            return picture.GetPixel(picture.Width / 2 - 4, 100).Red - picture.GetPixel(10, 100).Red;
        }
    }));

    [Fact]
    public void AnAnimatorViewReportsBothEndsOfItsShowAndHide() => Sandbox.Run(() => UiRig.Run(rig =>
    {
        var view = Template.Parse("{ use: ui/kit/item, TriggeredView: {} }").Instantiate().Get<AnimatorView>();
        view.Initialize(Note("shown"), Note("hidden"), Note("show"), Note("hide"));

        // No frame passes between the two calls, so the hide has to wait for the show for all four
        // notes to appear in order.
        view.Show();
        view.Hide();

        Assert.Equal("show, shown, hide, hidden", rig.Settle());
        Assert.False(view.SceneObject.IsActive);

        static Action<AnimatorView> Note(string text) => _ => UiRig.Hooks.Add(text);
    }));

    /// <summary>
    /// Supplies the two trigger keys that AnimatorView asks for, so that the template above can
    /// name it as a component.
    /// </summary>
    internal sealed class TriggeredView : AnimatorView
    {
        protected override string ShowKey => TransitionConditionKeys.Show;

        protected override string HideKey => TransitionConditionKeys.Hide;
    }
}
