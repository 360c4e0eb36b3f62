/*
 * Plays element tweens, show and hide sequences, a loader, skeletal animation and a rotator, and
 * checks their values at chosen moments. Tests build a component from inline markup through a
 * KitRig, start it, and advance the rig's host by a set time. Many of those times fall just before
 * or after a computed boundary, so changing a duration or delay in the markup means working out
 * the times and expected values again.
 */
using Modules.MetaKit.Components;
using Modules.MetaKit.DynamicUi;
using Modules.MetaKit.Loader;

namespace Modules.MetaKit.Tests;

public sealed class AnimationTests
{
    /// <summary>
    /// The tween's value is where playback starts, and the authored state is where it ends. With
    /// linear ease a move from 100 to 20 is at 60 halfway. A rotation from 320 reads as -40 and
    /// takes the short way, giving -20.
    /// </summary>
    [Theory]
    [InlineData("Move, vectorValue: [370, 570, 0]", "100 0 1 1 1", "60 0 1 1 1")]
    [InlineData("LocalMove, vectorValue: [100, 0, 0]", "100 0 1 1 1", "60 0 1 1 1")]
    [InlineData("AnchoredMove, vectorValue: [100, 0, 0]", "100 0 1 1 1", "60 0 1 1 1")]
    [InlineData("Rotate, vectorValue: [0, 0, 320]", "20 -40 1 1 1", "20 -20 1 1 1")]
    [InlineData("LocalRotate, vectorValue: [0, 0, 40]", "20 40 1 1 1", "20 20 1 1 1")]
    [InlineData("Scale, vectorValue: [3, 3, 3]", "20 0 3 1 1", "20 0 2 1 1")]
    [InlineData("Fade, floatValue: 0", "20 0 1 0 1", "20 0 1 0.5 1")]
    [InlineData("Color, colorValue: '#000000'", "20 0 1 1 0", "20 0 1 1 0.5")]
    public void AnElementPlaysIntoItsAuthoredState(string tween, string start, string halfway) => Sandbox.Run(() =>
    {
        using var rig = new KitRig();
        var element = rig.Build<DynamicElement>($$"""
            rect: 20 0 10 10
            Box: {}
            CanvasGroup: {}
            DynamicElement: { animationsSettings: [{ target: self, duration: 1, ease: Linear, type: {{tween}} }] }
            """);
        var completions = 0;
        element.OnSequenceComplete += _ => completions++;
        element.Initialize();
        element.StartAnimationFromStartValue();
        Assert.Equal(start, Look());
        rig.Host.RunSeconds(0.5f);
        Assert.Equal(halfway, Look());
        // 1.1 seconds in total passes the one-second duration, so the completion must have been
        // raised, and just once.
        rig.Host.RunSeconds(0.6f);
        Assert.Equal(("20 0 1 1 1", 1, true), (Look(), completions, element.Get<CanvasGroup>().IsInteractable));

        string Look()
        {
            var (pose, alpha, red) = (element.Transform, element.Get<CanvasGroup>().Alpha, element.Get<Box>().Color.R);
            float[] values = [pose.LocalPosition.X, Maths.DeltaAngle(0, pose.LocalRotation), pose.LocalScale.X, alpha, red];
            // Adding 0 turns a negative zero into a plain one, which would otherwise print as
            // "-0". The invariant culture keeps the decimal point the same on each machine.
            return string.Join(' ', values.Select(value => FormattableString.Invariant($"{MathF.Round(value, 1) + 0:0.#}")));
        }
    });

    [Fact]
    public void AScreenIsShownAfterItsLastFiniteEntryAndHidesWithAnElementOfBothLists() => Sandbox.Run(() =>
    {
        using var rig = new KitRig();
        var screen = rig.Build<DynamicElementsSequence>("""
            DynamicElementsSequence:
              showDelay: 0.1
              showDynamicElementDelays: [{ animationTween: panel, delay: 0.2 }, { animationTween: glow, loops: -1 }]
              hideDynamicElementDelays: [{ animationTween: panel }]
            objects:
              panel:
                DynamicElement:
                  animationsSettings:
                    - { target: self, type: Scale, duration: 0.2 }
                    - { target: self, type: LocalMove, duration: 0.2, joinType: Append, inverted: true, vectorValue: [9, 0, 0] }
              glow: { DynamicElement: { animationsSettings: [{ target: self, type: Scale, duration: 5 }] } }
            """);
        var (shownAt, hiddenAt, began) = (0f, 0f, Time.Elapsed);
        screen.OnUiItemShown += () => shownAt = Time.Elapsed - began;
        screen.OnUiItemHidden += () => hiddenAt = Time.Elapsed - began;
        var (panel, glow) = (rig.Object("panel").Transform, rig.Object("glow").Transform);

        screen.PlayShowTransition();
        // The panel's move begins at 0.5 seconds: 0.1 show delay, 0.2 entry delay and 0.2 for the
        // scale before it. At 0.45 it must still be at its authored place, since an inverted tween
        // leaves from there and ends at 9.
        rig.Host.RunSeconds(0.45f);
        Assert.Equal(0, panel.LocalPosition.X);
        rig.Host.RunSeconds(0.55f);
        var glowAtHide = glow.LocalScale;
        screen.PlayHideTransition();
        rig.Host.RunSeconds(1);

        // Shown comes at 0.1 + 0.2 + 0.2 + 0.2 = 0.7; the endless glow is left out, or the screen
        // would not count as shown. The hide starts at 1.0 and takes the panel's 0.4, giving 1.4.
        Assert.Equal(0.7f, shownAt, 0.02f);
        Assert.Equal(1.4f, hiddenAt, 0.02f);
        // The glow's scale takes five seconds a loop, so an unchanged value a second later shows
        // that hiding stopped it, although the hide list does not name it.
        Assert.Equal((9, glowAtHide), (panel.LocalPosition.X, glow.LocalScale));
    });

    [Fact]
    public void TheLoaderFadesOutFromTheMiddleOfItsFadeIn() => Sandbox.Run(() =>
    {
        using var rig = new KitRig();
        var loader = rig.Build<LoaderScreen>("""
            Loader.LoaderScreen:
              { loaderImage: splash, backImage: back, spinner: spinner, loaderLayoutElement: splash, backLayoutElement: back,
                fadeInDuration: 1, fadeOutDuration: 1, fadeCurve: linear, hideSpinner: true, destroyOnHide: true }
            objects:
              back: { active: false, RawImage: {}, LayoutElement: {} }
              splash: { active: false, RawImage: {}, LayoutElement: {} }
              spinner: { Image: {} }
            """);
        var hides = 0;
        loader.OnLoaderHide += () => hides++;
        loader.Show();
        rig.Host.RunSeconds(0.5f);
        Assert.Equal("back splash", rig.Active("back", "splash", "spinner"));
        Assert.Equal(1140, rig.Object("back").Get<LayoutElement>().PreferredHeight);

        loader.Hide();
        rig.Host.RunSeconds(0.5f);
        // Hiding starts from the alpha reached so far, not from full: 0.5 after half the fade in,
        // then half of that is gone after half the fade out.
        Assert.Equal(0.25f, rig.Object("splash").Get<RawImage>().Color.A, 0.02f);
        Assert.True(rig.Object("splash").Transform.LocalScale.X > 1);
        // The fade out is now past its full second, so the loader has reported one hide and, with
        // destroyOnHide set, is discarded.
        rig.Host.RunSeconds(0.6f);
        Assert.Equal((1, true), (hides, loader.IsDiscarded));
    });

    [Fact]
    public void ASequenceSkipsAnUnknownNameAndLoopsItsLastWhileAHandlerHearsItsEvents() => Sandbox.Run(() =>
    {
        using var rig = new KitRig();
        var figure = rig.Build<SkeletonGraphic>("SkeletonGraphic: { data: rigs/humanoid }");
        new SkeletalAnimationSequencePlayer().Play(
            new() { skeletonGraphic = figure, animationsSequence = ["bow", "unknown", "run"] }, 0, shouldLoopEnd: true);
        var steps = 0;
        var handler = new AnimationActionHandler(figure, "step");
        handler.OnEventHappened += () => steps++;
        handler.Initialize();

        // Halfway through bow there is no step yet, which shows that the sequence did not jump
        // ahead to run.
        rig.Host.RunSeconds(figure.Data.GetAnimation("bow").Duration * 0.5f);
        Assert.Equal(0, steps);
        rig.Host.RunUntil(() => steps == 6);
        // Once the handler is detached, two more seconds of animation must leave the count at six.
        handler.Deinitialize();
        rig.Host.RunSeconds(2);
        Assert.Equal(6, steps);
        Assert.Contains(rig.Host.LogEntries, entry => entry.Message.Contains("No animation unknown"));
    });

    [Fact]
    public void ARotatorTurnsAndTilts() => Sandbox.Run(() =>
    {
        using var rig = new KitRig();
        var pose = rig.Build<Rotator>("Rotator: { speed: [0, 180, 90] }").Transform;
        rig.Host.RunFrames(59);
        // The values are those of one second: 90 degrees about Z, and half a turn about Y, which a
        // flat pose shows as a horizontal scale of cos 180 = -1.
        Assert.Equal(90, pose.LocalRotation, 0.01f);
        Assert.Equal(-1, pose.LocalScale.X, 0.01f);
    });
}
