using SkiaSharp;
using System.Reflection;

namespace Quillvane.Game.Tests;

/// <summary>The camera, particle and haptics services, in the running game.</summary>
public sealed class LevelEffectsTests
{
    private const string Endless = ParticleSystemsKeys.FireBarrel;

    [Fact]
    public void EveryKeyHasAnEffectThatShowsParticles() => Sandbox.Run(() => InStage(game =>
    {
        CachedServices.StatisticsManager.IsBloodEnabled = true;
        foreach (var key in typeof(ParticleSystemsKeys).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var effect = ParticleSystemsManager.Spawn((string?)key.GetValue(null), Vector2.Zero)!;
            var isSeen = game.Host.TryRunUntil(
                () =>
                {
                    effect.Transform.Position += Vector2.One;
                    return effect.FindAllInChildren<ParticleSystem>().Exists(system => system.ParticleCount > 0);
                },
                seconds: 1);
            Assert.True(isSeen, key.Name);
            CachedServices.ParticleSystemsManager.Kill(effect, isImmediately: true);
        }
    }));

    [Fact]
    public void AWarmedUpEffectIsBuiltAheadOnceAndItsFirstSpawnTakesThatInstance() => Sandbox.Run(() => InStage(game =>
    {
        var template = ContentStorage.Links.ParticleSystemWrapperByKey(Endless)!;
        for (var round = 0; round < 2; round++)
        {
            var warmup = RoutineChain.Instance.StartRoutine(Warmup.Effects());
            game.WaitUntil(() => warmup.IsDone);
        }

        Assert.Equal(1, template.BuiltAhead);

        var effect = ParticleSystemsManager.Spawn(Endless, Vector2.Zero)!;
        Assert.Equal(0, template.BuiltAhead);
        Assert.True(effect.SceneObject.IsActive);
        CachedServices.ParticleSystemsManager.Kill(effect, isImmediately: true);
    }));

    [Fact]
    public void AnEffectIsCompletedOnceHoweverItEndsUnlessKilledAtOnce() => Sandbox.Run(() => InStage(game =>
    {
        var effects = CachedServices.ParticleSystemsManager;
        List<string> completed = [];
        var parent = new SceneObject();
        Spawn("ran out", ParticleSystemsKeys.FxRopeCut);
        Spawn("orphaned", Endless, parent.Transform);
        effects.Kill(Spawn("at once", Endless), isImmediately: true);
        effects.DelayedKill(Spawn("delayed", Endless), 0.2f);
        var twice = Spawn("twice", Endless);
        effects.Kill(twice);
        effects.Kill(twice);
        effects.DelayedKill(twice, 0);
        game.Wait(0.1f);
        parent.Discard();
        game.Wait(2);

        Assert.Equal(["twice", "orphaned", "delayed", "ran out"], completed);
        Assert.Null(ParticleSystemsManager.Spawn(ParticleSystemsKeys.FxBloodCrush, Vector2.Zero));
        Assert.Throws<KeyNotFoundException>(() => ParticleSystemsManager.Spawn("nothing", Vector2.Zero));

        completed.Clear();
        for (var i = 0; i < 22; i++)
            Spawn($"{i}", Endless);

        game.Wait(0.1f);
        Assert.Equal(["0", "1"], completed);

        ParticleSystemWrapper Spawn(string name, string key, Transform? root = null) =>
            ParticleSystemsManager.Spawn(key, Vector2.Zero, root: root, finishCallback: _ => completed.Add(name))!;
    }));

    [Fact]
    public void AnEffectIsAimedRecolouredAndReorderedAsAWhole() => Sandbox.Run(() => InStage(game =>
    {
        var effect = ParticleSystemsManager.Spawn(ParticleSystemsKeys.FxObjectBombExplosion, Vector2.One, Vector2.UnitX)!;
        var order = effect.RootSystem!.SortingOrder;
        effect.AddOrdering(3);
        effect.AddOrdering(5);
        effect.Color = Color.Blue;
        game.Wait(0.1f);

        Assert.Equal(1, effect.Transform.Up.X, 0.001f);
        Assert.Equal(order + 5, effect.RootSystem.SortingOrder);
        var light = Assert.Single(effect.FindAllInChildren<PointLight>());
        Assert.Equal(Color.Blue, light.Color);
        Assert.InRange(light.OuterRadius, 40, 80);
    }));

    [Fact]
    public void OnlyAFramesStrongestPulsePlaysAndAnUnrankedKindBlocksNothing() => Sandbox.Run(() => InStage(
        game =>
        {
            var (taptics, pulses) = (CachedServices.TapticManager, game.Phone.Haptics);
            var before = pulses.PulseCount;
            Pulse(0.02f, TapticType.RopeCut, TapticType.HardCollision, TapticType.CoinsAdd);
            Pulse(0.2f, TapticType.RopeCut);
            Assert.Equal((before + 1, HapticType.HeavyImpact), (pulses.PulseCount, pulses.LastPulse));

            Pulse(0.2f, TapticType.CoinsAdd);
            Pulse(0.2f, TapticType.RopeCut);
            taptics.IsTapticEnabled = false;
            Pulse(0.2f, TapticType.HardCollision);
            Assert.Equal((before + 2, HapticType.LightImpact), (pulses.PulseCount, pulses.LastPulse));

            void Pulse(float thenWait, params TapticType[] types)
            {
                Array.ForEach(types, taptics.Play);
                game.Wait(thenWait);
            }
        },
        ("services/haptics.yaml", """
            TapticManager:
              delayBetweenTaptics: 0.1
              taptics: { RopeCut: LightImpact, HardCollision: HeavyImpact, CoinsAdd: Selection }
              tapticPriority: { None: 0, LightImpact: 1, HeavyImpact: 2 }
            """)));

    [Fact]
    public void TheCameraShakesMovesAndZoomsAndComesBackToRest() => Sandbox.Run(() => InStage(game =>
    {
        var cameras = CachedServices.CameraManager;
        var camera = cameras.MainCamera;
        var error = Assert.Throws<KeyNotFoundException>(() => cameras.ApplyCameraSettings(CameraSettingsType.Shop));
        Assert.Equal("Not available settings for type Shop", error.Message);

        List<bool> arrivals = [];
        cameras.Move.MoveCameraToPoint(500, 0, 1, arrivals.Add, Ease.Linear);
        game.Wait(0.2f);
        cameras.Move.MoveCameraToPoint(0, 240, 1, arrivals.Add, Ease.Linear);
        var zoom = cameras.Move.ZoomIn(1.5f, 0.5f, Ease.OutCubic);
        game.WaitUntil(() => zoom.IsDone);
        Assert.Equal([false, true], arrivals);
        Assert.Equal((180, 120), (cameras.GetCameraWorldRect().Y, cameras.GetCameraWorldRect().Height));

        cameras.ApplyCameraSettings(CameraSettingsType.Game, duration: 0.2f);
        Assert.Equal(60, camera.Size);
        game.Wait(0.3f);
        Assert.Equal(120, camera.Size);

        cameras.Move.ZoomIn(1, 0.5f, Ease.Linear);
        game.Wait(0.2f);
        cameras.Move.ResetCamera();

        cameras.Shaker.Shake(5);
        game.Wait(0.05f);
        Assert.NotEqual(Vector2.Zero, camera.Transform.Position);
        CachedServices.LevelManager.DestroyCurrentLevel();
        Assert.Equal((Vector2.Zero, 120), (camera.Transform.Position, camera.Size));
    }));

    /// <summary>
    /// A shake swings the view both ways, across and up and down, dying away, and widens it no more than it must to keep the
    /// whole play area in sight: in the narrowest window, the default, whatever way it swings; in a wider one only once it
    /// swings across past the room beyond the play area's sides, or up or down at all. Every frame the view stays within
    /// the widest the strongest shake makes and the backdrop fills it, nothing of the bare clear colour showing round it.
    /// It ends at the rest size and place.
    /// </summary>
    [Theory]
    [InlineData(540, 40)]
    [InlineData(855, -40)]
    public void AShakeSwingsTheViewAndWidensItJustEnoughToKeepThePlayAreaInSight(int width, float asked) =>
        Sandbox.Run(() => InStage(game =>
    {
        game.Host.Resize(width, 1140);
        game.Host.RunFrames();
        var cameras = CachedServices.CameraManager;
        var camera = cameras.MainCamera;
        var (rest, restSize) = (camera.Transform.Position, camera.Size);
        var widest = cameras.Shaker.WidestView(rest, restSize, (float)width / 1140).Expanded(0.01f);
        camera.Background = Color.Magenta;
        using var still = game.Host.TakePicture();
        List<Vector2> offsets = [];
        var (moved, bare) = (0, new List<string>());

        // Asked for more than the strongest, either way, it shakes as hard as that and no harder.
        cameras.Shaker.Shake(asked);
        while (cameras.Shaker.IsShakeActive && offsets.Count < 60)
        {
            game.Host.RunFrames();
            offsets.Add(camera.Transform.Position - rest);
            AssertHoldsJustThePlayArea(camera, ScreenShapes.NarrowestView(rest, 2 * restSize), restSize);
            var view = camera.WorldRect;
            Assert.True(widest.Contains(view.Min) && widest.Contains(view.Max), $"the view {view} passes the widest, {widest}");
            using var shaken = game.Host.TakePicture();
            if (shaken.Pixels.Count(pixel => pixel == SKColors.Magenta) is > 0 and var clear)
                bare.Add($"frame {offsets.Count}, view {view}: {clear} pixels of the clear colour");
            if (offsets.Count == 3)
                moved = shaken.Pixels.Zip(still.Pixels).Count(pair => pair.First != pair.Second);
        }

        Assert.True(bare.Count == 0, string.Join("\n", bare));
        Assert.InRange(offsets.Count, 10, 45);
        Assert.Equal((rest, restSize), (camera.Transform.Position, camera.Size));
        Assert.True(moved > still.Pixels.Length / 2, $"only {moved} pixels changed mid-shake");
        Assert.True(offsets.Min(offset => offset.X) < -0.5f && offsets.Max(offset => offset.X) > 0.5f, "x swings both ways");
        Assert.True(offsets.Min(offset => offset.Y) < -0.5f && offsets.Max(offset => offset.Y) > 0.5f, "y swings both ways");
        var (early, late) = (offsets[..5].Max(offset => offset.Length()), offsets[^5..].Max(offset => offset.Length()));
        Assert.True(late < early / 4, $"the swing dies away: {early} at first, {late} at the end");
    }));

    /// <summary>
    /// A zoom in a shake, or a shake in a zoom, goes its way undisturbed: the shake widens on top of the zoom's size each
    /// frame, a zoom started mid-shake starts from the size under the widening, and each ends where it would alone.
    /// </summary>
    [Fact]
    public void AShakeWidensTheViewOnTopOfAZoomAndLeavesTheZoomWhereItEnds() => Sandbox.Run(() => InStage(game =>
    {
        game.Host.RunFrames();
        var cameras = CachedServices.CameraManager;
        var camera = cameras.MainCamera;
        var (rest, restSize) = (camera.Transform.Position, camera.Size);
        cameras.Shaker.Shake(10);
        game.Host.RunFrames(3);
        Assert.True(camera.Size > restSize, "the shake widens the view");

        // A zoom back to the size the camera has at rest keeps it there, the widening aside.
        cameras.Move.ZoomOut(0.5f, Ease.Linear);
        for (var frame = 0; frame < 6; frame++)
        {
            game.Host.RunFrames();
            AssertHoldsJustThePlayArea(camera, ScreenShapes.NarrowestView(rest, 2 * restSize), restSize);
        }

        game.WaitUntil(() => !cameras.Shaker.IsShakeActive);
        Assert.Equal(restSize, camera.Size);

        var zoom = cameras.Move.ZoomIn(0.5f, 0.5f, Ease.Linear);
        game.Host.RunFrames(5);
        cameras.Shaker.Shake(10);
        game.Host.RunFrames(2);
        Assert.NotEqual(rest, camera.Transform.Position);
        game.WaitUntil(() => zoom.IsDone && !cameras.Shaker.IsShakeActive);
        Assert.Equal((rest, restSize / 2), (camera.Transform.Position, camera.Size));

        // A zoom that comes to the very size the shake shows is the zoom's, not the shake's.
        cameras.Shaker.Shake(10);
        game.Host.RunFrames(3);
        var shown = camera.Size;
        cameras.Move.ZoomIn(0.001f, shown / restSize, Ease.Linear);
        game.WaitUntil(() => !cameras.Shaker.IsShakeActive);
        Assert.Equal(restSize * (shown / restSize), camera.Size);
    }));

    /// <summary>
    /// Every stage's backdrop, boss fights' and bonus stages' too, reaches over all that the strongest shake can show, in the
    /// narrowest window and in the widest: past the play area's top and bottom, widened as it swings across, and past the
    /// sides in the widest.
    /// </summary>
    [Fact]
    public void EveryStagesBackdropCoversTheWidestViewAShakeMakes() => Sandbox.Run(() =>
    {
        var bare = new List<string>();
        var stages = EveryStage((stage, play) =>
        {
            var camera = CachedServices.CameraManager.MainCamera;
            var backdrops = play.Level.FindAllInChildren<Background>()
                .SelectMany(backdrop => backdrop.FindAllInChildren<SpriteRenderer>())
                .Select(picture => picture.Bounds).ToList();
            foreach (var shape in new[] { ScreenShapes.Narrowest, ScreenShapes.Widest })
            {
                var widest = CachedServices.CameraManager.Shaker.WidestView(camera.Transform.Position, camera.Size, shape);
                if (!backdrops.Exists(picture => picture.Min.X <= widest.Min.X && picture.Min.Y <= widest.Min.Y
                    && picture.Max.X >= widest.Max.X && picture.Max.Y >= widest.Max.Y))
                    bare.Add($"{stage} at {shape:0.00}: no backdrop holds {widest}");
            }
        });

        Assert.InRange(stages, 80, 200);
        Assert.True(bare.Count == 0, string.Join("\n", bare));
    });

    /// <summary>
    /// Every stage's ground, walls and shelves, its ceiling, and a bonus stage's rail, that end where the widest window shows
    /// nothing at rest go on past all that the strongest shake shows there, so no end of them comes into sight beside the
    /// play. A boss fight's screens abut, so only what no screen shows at rest counts.
    /// </summary>
    [Fact]
    public void EveryStagesGroundAndCeilingRunOnPastTheWidestViewAShakeMakes() => Sandbox.Run(() =>
    {
        var ends = new List<string>();
        var stages = EveryStage((stage, play) =>
        {
            var camera = CachedServices.CameraManager.MainCamera;
            var screens = play.Level.FindAllInChildren<CameraPoint>().Select(point => point.Transform.Position).ToList();
            if (screens.Count == 0)
                screens.Add(camera.Transform.Position);
            var shaker = CachedServices.CameraManager.Shaker;
            var atRest = screens.Select(screen => Rect.FromCenter(screen, 2 * camera.Size * new Vector2(ScreenShapes.Widest, 1)))
                .Aggregate(Rect.Union);
            var widest = screens.Select(screen => shaker.WidestView(screen, camera.Size, ScreenShapes.Widest))
                .Aggregate(Rect.Union);
            var runs = GroundAndCeiling(play.Level.SceneObject)
                .Where(run => run.Max.Y > widest.Min.Y && run.Min.Y < widest.Max.Y);
            foreach (var (min, max) in runs)
            {
                if (min.X < atRest.Min.X && min.X > widest.Min.X)
                    ends.Add($"{stage}: the ground from {min} to {max} ends at {min.X}, inside {widest.Min.X}");
                if (max.X > atRest.Max.X && max.X < widest.Max.X)
                    ends.Add($"{stage}: the ground from {min} to {max} ends at {max.X}, inside {widest.Max.X}");
            }
        });

        Assert.InRange(stages, 80, 200);
        Assert.True(ends.Count == 0, string.Join("\n", ends));
    });

    /// <summary>Plays every stage a moment in, and hands each to the check; gives how many there were.</summary>
    private static int EveryStage(Action<string, StagePlay> check)
    {
        using var driver = new StageDriver();
        var folder = Path.Combine(Repository.ContentFolder, "stages");
        var stages = 0;
        foreach (var file in Directory.GetFiles(folder, "*.yaml", SearchOption.AllDirectories).Order())
        {
            if (File.ReadAllText(file).Contains("abstract: true", StringComparison.Ordinal))
                continue;

            var stage = Path.ChangeExtension(Path.GetRelativePath(Repository.ContentFolder, file), null).Replace('\\', '/');
            var play = driver.Enter(stage);
            play.Settle(0.1f);
            stages++;
            check(stage, play);
        }

        return stages;
    }

    /// <summary>
    /// The runs of solid ground, floors, walls, shelves and ledges, and those of the ceiling beam, or of the rail a bonus
    /// stage's trolleys run along.
    /// </summary>
    private static IEnumerable<(Vector2 Min, Vector2 Max)> GroundAndCeiling(SceneObject level)
    {
        var ground = Layers.IndexOf("Ground");
        bool Under(SceneObject thing, Func<SceneObject, bool> counts) =>
            counts(thing) || (thing.Transform.Parent?.SceneObject is { } parent && parent != level && Under(parent, counts));
        List<Bounds> Pictures(Func<SceneObject, bool> counts) =>
            [.. level.FindAllInChildren<Renderer>().Where(picture => Under(picture.SceneObject, counts))
                .Select(picture => picture.Bounds)];

        var floors = Runs(Pictures(thing => thing.Layer == ground));
        var overhead = Runs(Pictures(thing => thing.Name is "ceiling" or "rail" && thing.Transform.Parent?.SceneObject == level));
        return floors.Concat(overhead);
    }

    /// <summary>The spans of pictures that stand side by side at a height, each run of them joined in one.</summary>
    private static List<(Vector2 Min, Vector2 Max)> Runs(List<Bounds> pictures)
    {
        List<(Vector2 Min, Vector2 Max)> runs = [];
        foreach (var picture in pictures)
        {
            var run = (Min: picture.Min, Max: picture.Max);
            for (var joined = true; joined;)
            {
                var touching = runs.FindIndex(other => other.Min.X <= run.Max.X + 0.5f && other.Max.X >= run.Min.X - 0.5f
                    && other.Min.Y < run.Max.Y && other.Max.Y > run.Min.Y);
                joined = touching >= 0;
                if (joined)
                {
                    run = (Vector2.Min(run.Min, runs[touching].Min), Vector2.Max(run.Max, runs[touching].Max));
                    runs.RemoveAt(touching);
                }
            }

            runs.Add(run);
        }

        return runs;
    }

    /// <summary>The view holds the play area, and touches it on a side unless it is at its rest size.</summary>
    private static void AssertHoldsJustThePlayArea(Camera camera, Rect playArea, float restSize)
    {
        var view = camera.WorldRect;
        var room = new[] { playArea.Min.X - view.Min.X, playArea.Min.Y - view.Min.Y, view.Max.X - playArea.Max.X, view.Max.Y - playArea.Max.Y };
        Assert.True(room.Min() > -0.001f, $"the view {view} cuts the play area {playArea}");
        Assert.True(Maths.Approximately(camera.Size, restSize) || room.Min() < 0.001f, $"the view {view} is wider than {playArea} needs");
    }

    [Fact]
    public void AShakeInAPlaySwingsTheViewAlikeWhateverShookInThePlayBefore() => Sandbox.Run(() => InStage(game =>
    {
        var cameras = CachedServices.CameraManager;
        List<Vector2> Swing()
        {
            List<Vector2> offsets = [];
            cameras.Shaker.Shake(10);
            for (var frame = 0; frame < 8; frame++)
            {
                game.Host.RunFrames();
                offsets.Add(cameras.MainCamera.Transform.Position);
            }

            CachedServices.LevelManager.DestroyCurrentLevel();
            return offsets;
        }

        var first = Swing();
        Assert.NotEqual(1, first.Distinct().Count());
        Assert.Equal(first, Swing());
    }));

    [Fact]
    public void ARippleBendsThePictureAndIsGoneAfter125Frames() => Sandbox.Run(() => InStage(game =>
    {
        var ripple = CachedServices.CameraManager.RippleEffect;
        ripple.Ripple(new Vector2(0, -65));
        game.Host.RunFrames(4);
        using var bent = game.Host.TakePicture();
        CachedServices.CameraManager.MainCamera.Passes.Clear();
        using var straight = game.Host.TakePicture();
        var moved = bent.Pixels.Zip(straight.Pixels).Count(pair => Math.Abs(pair.First.Red - pair.Second.Red) > 8);
        Assert.InRange(moved, 5000, 150_000);

        game.Host.RunFrames(120);
        Assert.NotEqual(0, ripple.CurrentAmount);
        game.Host.RunFrames();
        Assert.Equal(0, ripple.CurrentAmount);
    }));

    [Fact]
    public void ARippleLeavesAPlaqueOnTheWallSquareWhileTheWallAroundItBends() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        driver.Enter("stages/city/live-bait").Settle(1);
        var game = driver.Game;
        var plaque = Assert.Single(Unbent.Live).Area!.Value;
        CachedServices.CameraManager.RippleEffect.Ripple(plaque.Center + new Vector2(0, 20));
        game.Host.RunFrames(8);
        using var bent = game.Host.TakePicture();
        CachedServices.CameraManager.MainCamera.Passes.Clear();
        using var straight = game.Host.TakePicture();

        // Inside the plaque nothing moved; just around it, the wall did.
        var camera = CachedServices.CameraManager.MainCamera;
        var (low, high) = (camera.WorldToScreen(plaque.Min), camera.WorldToScreen(plaque.Max));
        Assert.Equal(0, Moved(bent, straight, low + new Vector2(2), high - new Vector2(2)));
        Assert.InRange(Moved(bent, straight, low - new Vector2(40), new Vector2(low.X - 2, high.Y + 40)), 100, int.MaxValue);
    });

    private static int Moved(SKBitmap bent, SKBitmap straight, Vector2 low, Vector2 high)
    {
        var moved = 0;
        for (var x = (int)low.X; x < (int)high.X; x++)
        {
            for (var y = (int)low.Y; y < (int)high.Y; y++)
            {
                var row = bent.Height - 1 - y;
                if (x >= 0 && x < bent.Width && row >= 0 && row < bent.Height
                    && Math.Abs(bent.GetPixel(x, row).Red - straight.GetPixel(x, row).Red) > 8)
                {
                    moved++;
                }
            }
        }

        return moved;
    }

    private static void InStage(Action<GameDriver> test, params (string File, string Text)[] content)
    {
        using var driver = new StageDriver(
            prepare: host => Array.ForEach(content, each => host.WriteContent(each.File, each.Text)));
        driver.Enter("stages/city/first-cut").Settle(1);
        test(driver.Game);
    }
}
