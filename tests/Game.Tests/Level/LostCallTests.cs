namespace Quillvane.Game.Tests;

/// <summary>
/// A play that can no longer be won is called lost, once the wait for a standstill runs out; and that wait starts only
/// when no cut of the rope that is left can win any more, at any moment of what swings on it.
/// </summary>
[MethodsSideBySide]
public sealed class LostCallTests
{
    /// <summary>A play is followed this long for its call.</summary>
    private const float LongestWait = 60;

    /// <summary>How far apart the cuts after the wait has begun are made: a few in each swing.</summary>
    private const float Probe = 0.5f;

    private readonly record struct Call(Outcome Outcome, float WaitFrom, StagePlay Play);

    /// <summary>
    /// On rat-king's second screen the weight, let go from the left rope alone, keeps swinging out over the reel's ring for
    /// a long while: its swing still reaches the ring twenty seconds on. Only minutes later, slowed, does it hang where a
    /// cut only drops it to the floor. The screen is lost then, with the weight still on its rope, and no cut of that rope
    /// made from the start of the wait on, over a whole swing, takes the screen.
    /// </summary>
    [Fact]
    public void RatKingsWeightThatSwingsShortOfTheReelLosesTheScreenOnceNoCutCanReachIt() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var farthest = float.NegativeInfinity;
        var call = Follow(driver, "stages/sewer/rat-king", 1, play =>
        {
            play.CutOnly([Rope(play, "left")], 0);
            var (cut, ram) = (play.Seconds, play.Level.Transform.FindChild("second/ram")!);
            play.FrameRan += () =>
            {
                if (play.Seconds - cut is >= 20 and <= 27)
                    farthest = MathF.Max(farthest, ram.Position.X);
            };
        }, longestWait: 240);
        Assert.Equal(Outcome.Lost, call.Outcome);
        var reel = call.Play.Level.Transform.FindChild("second/reel")!;
        var ram = call.Play.Level.Transform.FindChild("second/ram")!;
        Assert.True(farthest > reel.Position.X - 24,
            $"20 s on, the swing turns back {reel.Position.X - 24 - farthest:0.0} short of the ring");
        Assert.True(Vector2.Distance(reel.Position, ram.Position) > 24, $"the weight is in the reel's ring at {ram.Position}");
        Assert.Contains(call.Play.Level.FindAllInChildren<BaseRope>(), rope => rope.SceneObject.Name == "right" && rope.Holds);

        // The same cut made in time wins, so the cuts below can tell.
        Assert.True(CutsRightAt(driver, 1.8f), "the right rope cut soon after the left did not take the screen");
        for (var at = call.WaitFrom; at < call.WaitFrom + 4; at += Probe)
            Assert.False(CutsRightAt(driver, at),
                $"a cut at {at:0.00} s took the screen, after the wait began at {call.WaitFrom:0.00} s");
    });

    /// <summary>
    /// On safety-line the hero left swinging on the reel's rope is called lost while he still swings gently, and rightly:
    /// from the start of the wait on, no cut over a whole swing carries him to the far roof. Let go, he drops straight down.
    /// </summary>
    [Fact]
    public void SafetyLinesCallOnAGentlySwingingHeroComesOnlyOnceNoCutCanWin() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var call = Follow(driver, "stages/city/safety-line", 0, play => play.Perform(play.Script.Solution.Take(1)));
        Assert.Equal(Outcome.Lost, call.Outcome);
        for (var at = call.WaitFrom; at < call.WaitFrom + 3.5f; at += Probe)
        {
            var play = driver.Enter("stages/city/safety-line");
            var outcome = play.Perform(play.Script.Solution,
                timeOf: (index, seconds) => index == 1 ? at - play.GestureTimes[0] : seconds);
            Assert.True(outcome == Outcome.Lost,
                $"a cut at {at:0.00} s ended {outcome}, after the wait began at {call.WaitFrom:0.00} s");
        }
    });

    /// <summary>
    /// On bounce, with the boulder dropped onto the worn spring, the hero hangs over low ground walled in from the door.
    /// His last rope can only drop him there, wherever the boulder comes to rest: by the far wall, or under him, where he
    /// would only climb down off it. So the play is lost, with him still hanging; dropped, he loses as well.
    /// </summary>
    [Theory]
    [InlineData("left", "right", 0.1f, true)]
    [InlineData("right", "left", 1.8f, false)]
    [InlineData("right", "left", 3f, true)]
    public void BouncesHeroHangingOverABrokenSpringIsCalledLost(string first, string second, float pause, bool underHim) =>
        Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        Action<StagePlay> cutBoulder = play => play.CutOnly([Rope(play, first), Rope(play, second)], pause);
        var call = Follow(driver, "stages/city/bounce", 0, cutBoulder);
        Assert.Equal(Outcome.Lost, call.Outcome);
        Assert.True(call.Play.Level.Transform.FindChild("spring")!.Get<Spring>()!.IsDestroyed);
        var hero = Assert.IsType<PlayerSimpleLevel>(call.Play.Level.Player);
        Assert.True(hero.IsAttachedToRopes && !hero.IsDead);
        var boulder = call.Play.Level.Transform.FindChild("boulder")!.Position;
        Assert.Equal(underHim, MathF.Abs(boulder.X - hero.Position.X) < 10);

        var play = driver.Enter("stages/city/bounce");
        cutBoulder(play);
        play.Settle(call.WaitFrom - 0.5f - play.Seconds);
        Assert.Equal(Outcome.Lost, play.CutAlone(Rope(play, "hold")));
    });

    /// <summary>
    /// On the pharaoh's second screen, with the spare down on its ledge, the weight left where the sights cross only drops
    /// to the floor; but its going lets the left cannon fire at him, so the play is not called lost while it hangs.
    /// </summary>
    [Fact]
    public void ALoadThatCoversASightIsNotCalledUseless() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/desert/pharaoh", 1);
        play.CutOnly([Rope(play, "shield")], 0);
        Assert.Equal(Outcome.Undecided, play.Settle(20));
        play.CutOnly([Rope(play, "cover")], 0);
        play.Settle(10);
        Assert.True(play.HasMovedOn, "the weight's going did not take the screen");
    });

    /// <summary>
    /// Dropped on a shelf, the hero would walk off its end to the floor and on under a beam to the door, though the beam
    /// stands across his way at his waist as he lands: hanging there, however long, he is not called lost.
    /// </summary>
    [Fact]
    public void AHeroWhoWouldWalkOffALedgeUnderAWallIsNotCalledLost() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver(prepare: host => host.WriteContent("stages/city/first-cut.yaml", """
            base: stages/city
            StageScript:
              solution: [{ at: 0.3, cut: hold }]
            objects:
              roof: { use: scenery/ground }
              shelf: { use: scenery/ground, left: -70, right: -20, top: -35 }
              beam: { use: scenery/beam, at: [0, -25], length: 20 }
              exit: { use: doors/city, at: [40, -65] }
              hero: { use: characters/hero, at: [-45, 0], route: [exit] }
              hold: { use: ropes/simple, from: [-45, 80], to: hero }
            """));
        var play = driver.Enter("stages/city/first-cut");
        Assert.Equal(Outcome.Undecided, play.Settle(10));
        Assert.Equal(Outcome.Won, play.CutAlone(0));
    });

    /// <summary>
    /// The hero hangs over ground walled in from the door. A button he would land on, which switches something, may yet
    /// open his way, so the play is not called lost; a plate that only marks where he lands switches nothing, and it is. A
    /// prop lying still on that ground only lets him down onto it, and it is too; one lying on the button still presses
    /// it as he lands on top, and it is not, nor is one floating on a pool, which may carry him. A live laser's beam
    /// across his drop kills him before he lands on anything, even on the button, and it is.
    /// </summary>
    [Theory]
    [InlineData("traps/landing-plate, to: exit, at: [-45, -65]", Outcome.Lost)]
    [InlineData("traps/button, stops: laser, at: [-45, -65]", Outcome.Undecided)]
    [InlineData("props/weight, at: [-45, -57]", Outcome.Lost)]
    [InlineData(
        "traps/button, stops: laser, at: [-45, -65], objects: { load: { use: props/weight, at: [0, 9] } }", Outcome.Undecided)]
    [InlineData(
        "traps/water, left: -60, right: -30, top: -60, bottom: -64, objects: { crate: { use: props/crate, at: [0, 3] } }",
        Outcome.Undecided)]
    [InlineData("traps/button, stops: laser, at: [-45, -65]", Outcome.Lost, "[-55, -30], rotation: -90, length: 20")]
    public void AHeroWalledInIsCalledLostUnlessWhatHeLandsOnMayTakeHimOn(
        string under, Outcome call, string laser = "[70, -65], length: 10") =>
        Sandbox.Run(() =>
    {
        using var driver = new StageDriver(prepare: host => host.WriteContent("stages/city/first-cut.yaml", $$"""
            base: stages/city
            StageScript:
              solution: [{ at: 0.3, cut: hold }]
            objects:
              roof: { use: scenery/ground }
              wall: { use: scenery/ground, left: -5, right: 5, top: 0 }
              laser: { use: traps/laser, at: {{laser}} }
              exit: { use: doors/city, at: [40, -65] }
              under: { use: {{under}} }
              hero: { use: characters/hero, at: [-45, 0], route: [exit] }
              hold: { use: ropes/simple, from: [-45, 80], to: hero }
            """));
        var play = driver.Enter("stages/city/first-cut");
        Assert.Equal(call, play.Settle(15));
        var hero = Assert.IsType<PlayerSimpleLevel>(play.Level.Player);
        Assert.True(hero.IsAttachedToRopes && !hero.IsDead);
    });

    /// <summary>
    /// On sun-temple, with the boulder dropped straight onto the spring, the hero is left hanging over the laser. However
    /// long the boulder hung before it was let go, and wherever it comes to rest, below him or beside him, the play is
    /// called lost a few seconds after, with him still hanging.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(8f)]
    public void SunTemplesHeroOverTheLaserIsCalledLostHoweverLongTheBoulderHung(float hung) => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/desert/sun-temple");
        float? lostAt = null;
        play.FrameRan += () => lostAt ??= play.Outcome == Outcome.Undecided ? null : play.Seconds;

        Assert.Equal(Outcome.Lost, play.Perform(play.Script.Blunder.Take(2), timeOf: (index, at) => index == 1 ? hung : at));
        Assert.InRange(lostAt!.Value - play.GestureTimes[^1], 3, 10);
        var hero = Assert.IsType<PlayerSimpleLevel>(play.Level.Player);
        Assert.True(hero.IsAttachedToRopes && !hero.IsDead);
    });

    /// <summary>
    /// On ferry, once the weight has dropped, the hero hangs over the pit while the deck stands at the far bank. A cut then
    /// drops him to his death, but the deck comes back under him: a lift that only stands at a stop is not settled, so no
    /// wait for a standstill begins, nor any sign, however many passes he lets go by before the cut that wins.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void FerrysHeroIsNotCalledLostWhileTheDeckStandsAtTheFarBank(int passes) => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/city/ferry");
        var sign = play.Level.Player!.SceneObject.Child<NoWaySign>("no-way");
        var (shares, shows) = (0, 0);
        play.FrameRan += () =>
        {
            shares += play.Outcome == Outcome.Undecided && play.Level.StandstillShare > 0 ? 1 : 0;
            shows += sign.IsShown ? 1 : 0;
        };

        // The deck goes there and back in 6.8 s: two legs of 36 at 18 a second, and a stand of 1.4 s at either end.
        var outcome = play.Perform(play.Script.Solution, timeOf: (index, at) => index == 1 ? at + (passes * 6.8f) : at);
        Assert.Equal(Outcome.Won, outcome);
        Assert.Equal((0, 0), (shares, shows));
    });

    /// <summary>Enters a stage, plays the start and waits for the call, noting when the wait for a standstill began.</summary>
    private static Call Follow(
        StageDriver driver, string stage, int screen, Action<StagePlay> start, float longestWait = LongestWait)
    {
        var play = driver.Enter(stage, screen);
        var waitFrom = float.NaN;
        play.FrameRan += () =>
        {
            if (play.Outcome == Outcome.Undecided && play.Level.StandstillShare > 0 && float.IsNaN(waitFrom))
                waitFrom = play.Seconds;
        };

        start(play);
        var outcome = play.Outcome == Outcome.Undecided ? play.Settle(longestWait) : play.Outcome;
        Assert.False(float.IsNaN(waitFrom), $"no wait for a standstill began; the play ended {outcome}");
        return new Call(outcome, waitFrom, play);
    }

    /// <summary>
    /// On rat-king's second screen: the left rope at once, the right one at this moment. True if the screen is won.
    /// </summary>
    private static bool CutsRightAt(StageDriver driver, float at)
    {
        var play = driver.Enter("stages/sewer/rat-king", 1);
        play.CutOnly([Rope(play, "left")], 0);
        // The cut looks half a second before it swipes.
        play.Settle(at - 0.5f - play.Seconds);
        play.CutOnly([Rope(play, "right")], 0);
        play.Settle(10);
        return play.HasMovedOn;
    }

    private static int Rope(StagePlay play, string name) =>
        Enumerable.Range(0, play.RopeCount).First(index => play.NameOfRope(index) == name);
}
