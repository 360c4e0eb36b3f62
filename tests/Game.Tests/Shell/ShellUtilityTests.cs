/*
 * Checks the shell's shared helpers, from the frame loop, routine chains and object supplies to
 * geometry, timers, log channels and asset catalogues. Tests that need frames, content or a clock
 * open a HeadlessHost for their own length and drive it by hand; the plain calculations do without
 * one. Ticker and SupplyOwner, at the end, give the tests an updatable that runs a given action
 * and a component that holds a supply.
 */
using Modules.General;
using Pemberlin.Geometry;
using Pemberlin.Utils;
using Pemberlin.Utils.UiTimeProvider;
using Shared = Pemberlin.CommonUtility;

namespace Quillvane.Game.Tests;

public sealed class ShellUtilityTests
{
    [Fact]
    public void ChangesToTheFrameLoopCountFromTheNextTick()
    {
        var updater = new Updater();
        List<string> calls = [];
        Ticker second = new(() => calls.Add("second")), late = new(() => calls.Add("late"));
        updater.Register(new Ticker(() =>
        {
            updater.Unregister(second);
            updater.Register(late);
        }));
        updater.Register(second);
        // Registered twice, it runs twice a tick, and one Unregister takes away one of the two.
        // The first tick gives second twice, though the first ticker has already unregistered it;
        // the next gives second once, then late.
        updater.Register(second);
        updater.CustomUpdate(0);
        updater.CustomFixedUpdate(0);
        updater.CustomUpdate(0);
        Assert.Equal(["second", "second", "second", "late"], calls);
    }

    [Fact]
    public void AChainRunsItsStepsInOrderAndItsParallelOnesTogether()
    {
        using var host = new HeadlessHost();
        List<string> calls = [];
        IEnumerator After(float seconds, string name)
        {
            yield return Wait.Seconds(seconds);
            calls.Add(name);
        }

        // The parallel steps last as long as the slower, 1 s; with 0.2 s of waiting and 0.1 s for
        // last that makes 1.3 s, inside the 1.5 s below. One after another they would need 1.8 s.
        var chain = RoutineChain.Start.Call(() => calls.Add("first")).Parallel()
            .Parallel(After(1, "slow"), After(0.5f, "quick")).Wait(0.2f).Sequential(After(0.1f, "last"));
        Assert.Empty(calls);
        host.RunUntil(() => chain.IsDone, seconds: 1.5f);
        Assert.Equal(["first", "quick", "slow", "last"], calls);
        // Start hands a finished chain out again, so a reference kept past IsDone may come to
        // stand for other work.
        Assert.Same(chain, RoutineChain.Start);
    }

    [Fact]
    public void AContainerHandsOutItsAuthoredCopiesFirstAndGrows()
    {
        using var host = new HeadlessHost();
        var supply = Template.Parse("""
            SupplyOwner:
              supply: { template: { tag: made }, activeRoot: root, disabledRoot: root, preInstantiatedItems: [old] }
            objects: { old: { tag: authored } }
            """).Instantiate().Get<SupplyOwner>().supply;
        supply.Initialize(2);
        SceneObject[] taken = [supply.GetObject(), supply.GetObject(), supply.GetObject()];
        Assert.Equal(["authored", "made", "made"], taken.Select(item => item.Tag));
        // The tuple is evaluated from left to right, so the count is read after both removals:
        // three taken, one given back and a foreign object refused leave 2.
        Assert.Equal((true, false, 2), (supply.Remove(taken[0]), supply.Remove(new SceneObject()), supply.ActiveItemsCount));
    }

    [Fact]
    public void RandomChoicesKeepToTheirWeightsAndSteps()
    {
        using var host = new HeadlessHost();
        var choice = new WeightedRandom<char>([('a', 0), ('b', 1), ('c', 3)], new ThreadSafeRandom());
        var draws = Enumerable.Range(0, 2000).Select(_ => choice.GetRandom()).ToList();
        Assert.Equal("bc", string.Concat(draws.Distinct().Order()));
        // Weight 3 of 4 makes about 1500 of 2000 draws; the margin of 100 is some five standard
        // deviations.
        Assert.InRange(draws.Count(draw => draw == 'c'), 1400, 1600);
        Assert.Null(new WeightedRandom<string>([]).GetRandom());

        var range = Content.Parse<RangeDataInt>("[0, 25, 10]");
        // The third number is a step counted from the minimum: 25 is on no step and 30 is past the
        // maximum, so 20 is the highest value.
        Assert.Equal([0, 10, 20], Enumerable.Range(0, 99).Select(_ => range.GenerateValue(Rng.Shared)).Distinct().Order());
        // A negative weight must not upset the total: the raw sum here is -1, yet the other item
        // still comes out.
        StringWeightable[] items = [new() { Weight = -2, value = "never" }, new() { Weight = 1, value = "always" }];
        Assert.Equal("always", RandomUtility.Random(items)?.value);
    }

    [Fact]
    public void HullsPolygonsAndArcs()
    {
        Vector2[] points = [new(4, 4), new(2, 2), new(0, 4), new(4, 0), new(0, 0), new(2, -1)];
        var hull = CommonUtills.GrahamIndexes(points);
        // These are positions in the input, in order around the hull from (0, 4) by way of (0, 0).
        // Index 1, the point (2, 2), lies inside and is left out.
        Assert.Equal([2, 4, 5, 3, 0], hull);
        Vector2[] polygon = [.. hull.Select(index => points[index])];
        Assert.True(CommonUtills.IsPointInPolygon(polygon, new Vector2(1, 0)));
        Assert.False(CommonUtills.IsPointInPolygon(polygon, new Vector2(5, 4)));

        // At speed 10 and gravity 10 the level range is at most 10 * 10 / 10 = 10, far short of
        // 100. Speed 40 reaches 160, enough for a target 100 away and 20 up, where the arc must
        // then end.
        Assert.False(CommonUtills.LaunchAngle(10, 100, 0, 10, out _));
        Assert.True(CommonUtills.LaunchAngle(40, 100, 20, 10, out var angle));
        Assert.Equal(20, CommonUtills.ProjectileArcPoints(4, 40, 100, 10, angle)[^1].Y, 0.01);
        // Each line is a point and a direction, not two points: (0, 0) + (1, 1) and (0, 2) + (1,
        // -1) both give (1, 1).
        Assert.True(CommonUtills.LineLineIntersection(out var meeting, default, new(1, 1, 0), new(0, 2, 0), new(1, -1, 0)));
        Assert.Equal(new Vector3(1, 1, 0), meeting);
        Assert.Equal(0.5, CommonUtills.IntegrateCurve(Curve.Smooth(), 0, 1, 10), 0.001);
    }

    [Fact]
    public void SegmentsEndWhereTheyEndAndAnglesWrapFully()
    {
        var upright = new MathSegment(new(2, 0), new(2, 1));
        Assert.True(upright.IsPointLay(new Vector2(2, 0.5f)));
        Assert.False(upright.IsPointLay(new Vector2(2, 5)));
        // The ray crosses the segment's line at (2, 3), beyond its end at (2, 1). The point is
        // filled in even so, so callers must look at the state first.
        Assert.Equal(IntersectState.NonIntersect, upright.IntersectRay(new MathRay(new(0, 3), new(1, 3)), out var beyond));
        Assert.Equal(new Vector2(2, 3), beyond);
        Assert.Equal(IntersectState.Parallel, upright.IntersectRay(upright, out _));
        // Whole turns are added or removed as often as needed: -400 takes two to reach 320.
        Assert.Equal([270, 320, 0], new[] { -90f, -400, 720 }.Select(MathUtility.PositiveAngle));
        Assert.Equal((true, false), (Shared.IsAngleBetweenAngles(10, 350, 20), Shared.IsAngleBetweenAngles(180, 350, 20)));

        var box = new Rect(0, 0, 10, 10);
        // A point inside is moved to the border. (1, 1) is as near to the left side as to the one
        // at y = 0, and the latter wins.
        Assert.Equal(new Vector2(1, 0), Shared.NearestPointOnRect(box, Vector2.One));
        Assert.True(Shared.LineRectIntersection(new(15, 5), new(-5, 5), box, out var entry));
        Assert.Equal(new Vector2(10, 5), entry);
        // (1, 1) is the centre of this 3-4-5 triangle's inscribed circle, one unit from each side;
        // the circle through its corners has its centre at (2, 1.5).
        Assert.Equal(0, Vector2.Distance(new(1, 1), Shared.CircumCirclePoint(new(4, 0), new(0, 3), new(0, 0))), 0.01);
        // The negative leading factor would swap the roots of the usual formula, but min must
        // still be the smaller.
        Assert.Equal((true, -3f, 1f), (Shared.SolveQuadraticEquation(-1, -2, 3, out var min, out var max), min, max));
    }

    /// <summary>
    /// Empty text passes, as do single blanks between words; one doubled or leading blank, or a
    /// colon, spoils the whole text.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("two words_1-a", true)]
    [InlineData("two  blanks", false)]
    [InlineData(" leading", false)]
    [InlineData("a:b", false)]
    public void InputIsValidOnlyAsAWhole(string text, bool isValid) => Assert.Equal(isValid, CommonUtills.IsInputValid(text));

    [Fact]
    public void ARealtimeTimerIsStoredAndFiresOnce()
    {
        using var host = new HeadlessHost();
        var (timer, fired) = (new RealtimeTimer("offer"), 0);
        timer.SetTimeOverCallback(() => fired++);
        timer.Start(93784);
        Assert.True(CustomPlayerPrefs.HasKey("offerfinish_time_key_"));
        // A second timer with the same key reads the stored finish. 93784 s is 26 h 3 min 4 s:
        // hours run past 24 here, while the converter below splits off the day and drops the
        // minutes.
        Assert.Equal("26:03:04", new RealtimeTimer("offer").UiTimeLeft);
        Assert.Equal("1d:2h", new FlexibleUiTimerTimeConverter().Convert(timer));

        host.Clock.Advance(TimeSpan.FromDays(2));
        Assert.Equal("00:00:00", timer.UiTimeLeft);
        Updater.Instance.CustomUpdate(0);
        // The second update shows that the callback is not repeated.
        Updater.Instance.CustomUpdate(0);
        Assert.Equal((1, false), (fired, timer.IsTimerActive));
    }

    [Fact]
    public void ClearingSlowMotionCompletesItAndRestoresTime()
    {
        using var host = new HeadlessHost();
        var completions = 0;
        TimeUtility.PlaySlowmo(0.25f, 1, null, this, () => completions++);
        host.RunSeconds(0.5f);
        Assert.InRange(Time.Scale, 0.26f, 0.9f);
        Assert.Equal(Time.Scale / 60, Time.StepLength, 5);
        // Clearing halfway still calls the completion, so callers waiting on it are not left
        // hanging.
        TimeUtility.Clear();
        Assert.Equal((1, 1f, Time.FrameLength), (completions, Time.Scale, Time.StepLength));
    }

    [Fact]
    public void AnimationDescriptorsReverseAndLoopWithoutCompleting()
    {
        using var host = new HeadlessHost();
        var (color, completions) = (Color.Clear, 0);
        var fade = Content.Parse<ColorAnimation>("{ duration: 1, delay: 1, beginValue: '#ff0000', endValue: '#0000ff' }");
        fade.Play(value => color = value, this, () => completions++, isReversed: true);
        Content.Parse<FactorAnimation>("{ duration: 0.1, loop: true }").Play(_ => { }, this, () => completions++);
        // Delay and duration end the fade after 2 s, on its begin value since it is reversed. The
        // looped animation goes round many times meanwhile and adds no completion.
        host.RunSeconds(3);
        Assert.Equal((Color.Red, 1), (color, completions));
    }

    [Fact]
    public void ALogChannelWritesOnlyWhileItAndTheMasterSwitchAreOn()
    {
        using var host = new HeadlessHost();
        GameLog.LogEnabled = true;
        // The master switch alone is not enough: the channel stays silent until it is turned on
        // too, though its state already has a stored key.
        GameLog.Print(GameLog.LevelType.Error, GameLogChannelsKeys.Ui, "silent");
        Assert.True(Preferences.HasKey("gameLog_ui"));
        GameLog.SetChannelState("ui", true);
        GameLog.Print(GameLog.LevelType.Error, GameLogChannelsKeys.Ui, "heard");
        Assert.Equal(["UI heard"], host.Errors);
        Assert.Equal(["system", "gameFlow", "ai"], GameLogChannelsKeys.GetChannelsList().Take(3));
    }

    [Fact]
    public void CataloguesAnswerNothingForWhatTheyLackExceptForSprites()
    {
        using var host = new HeadlessHost();
        var links = Content.Parse<AssetLinksStorage>("""
            base: settings/asset-links
            commonSpriteInfosStorage: { templates: { ResultCoin: art/ui/icons#coin, Hammer: ui/kit/icon } }
            """);
        Assert.Null(links.TemplateByType(DayOfWeek.Monday));
        Assert.Null(links.TemplateByType(CommonSpriteType.ResultCoin));
        Assert.NotNull(links.SpriteByType(CommonSpriteType.ResultCoin));
        // A listed sprite that cannot be loaded and a key with no entry fail with different
        // exceptions.
        Assert.Throws<TextureLoadingException>(() => links.SpriteByType(CommonSpriteType.Hammer));
        Assert.Throws<BadLinkWrapperException>(() => links.SpriteByType(CommonSpriteType.None));

        host.WriteContent("ding.yaml", "!SoundConfig { clip: music/menu }");
        var sound = Content.Load<Modules.Sound.SoundConfig>("ding");
        Assert.False(links.TryGetSoundConfigWrapper("ding", out _));
        links.AddSoundConfig("ding", sound);
        links.ReplaceSoundConfig("ding", sound);
        // Adding refuses a taken key even for the very same config; only ReplaceSoundConfig may
        // overwrite.
        Assert.Throws<ArgumentException>(() => links.AddSoundConfig("ding", sound));
        Assert.True(links.TryGetSoundConfigWrapper("ding", out var found) && found == sound);
    }

    [Fact]
    public void AHitZoneLetsAButtonBePressedFromBesideIt()
    {
        using var host = new HeadlessHost();
        var clicks = 0;
        var canvas = Template.Parse(
            "{ Canvas: {}, objects: { dot: { rect: 40 40, Button: {}, ButtonHitZone: { width: 200 } } } }");
        canvas.Instantiate().FindInChildren<Button>()?.Clicked += () => clicks++;
        host.RunFrames();
        host.Tap(Screen.Size / 2 + new Vector2(90, 30));
        // Both taps miss the button itself, which reaches 20 from its centre. The zone reaches 100
        // sideways, so 90 is within it, but 50 off the centre line is too far where 30 was not.
        host.Tap(Screen.Size / 2 + new Vector2(90, 50));
        Assert.Equal(1, clicks);
    }

    private sealed class Ticker(Action tick) : IUpdatable
    {
        public void CustomUpdate(float deltaTime) => tick();
    }
}

public sealed class SupplyOwner : Component
{
    /// <summary>
    /// Filled from the supply key under SupplyOwner in the template, so the two names must match.
    /// </summary>
    [Authored] public SceneObjectPreInstantiatedContainer supply;
}
