namespace Quillvane.Game.Tests;

/// <summary>A figure's picture, what it holds and a dead one's limbs included, stays inside the play area's sides.</summary>
[MethodsSideBySide]
public sealed class PictureInSightTests
{
    /// <summary>How far past a side a picture may be drawn for longer than a fast limb's frame or two.</summary>
    private const float Give = 1;

    [Theory]
    [InlineData("a brute who stands with his back to the side",
        "foe: { use: characters/enemies/brute, at: [54, -65], faces: Left }")]
    [InlineData("a minotaur who stands facing it", "foe: { use: characters/enemies/minotaur, at: [-52, -65], faces: Left }")]
    [InlineData("a brute's corpse thrown against the wall", "foe: { use: characters/enemies/brute, at: [44, -65], faces: Left }",
        "bomb: { use: props/bomb, at: [28, -40] }")]
    [InlineData("a gunner's corpse thrown against the wall", "foe: { use: characters/enemies/gunner, at: [-46, -65] }",
        "bomb: { use: props/bomb, at: [-30, -40] }")]
    public void AFigureAtTheSideIsDrawnWhollyInside(string who, params string[] objects) => Sandbox.Run(() =>
    {
        using var stage = EnemyStage.With(objects);
        var foe = stage.Enemy();
        float worst = WorstPastSide(stage, foe.SceneObject);
        Assert.True(worst <= Give, $"{who}: drawn {worst:0.0} past the side");
        Assert.Equal(objects.Length > 1, foe.IsDead);
    });

    [Theory]
    [InlineData("blown off his rope against the right side", 44, "bomb: { use: props/bomb, at: [30, -38] }")]
    [InlineData("blown off his rope against the left side", -44, "bomb: { use: props/bomb, at: [-30, -38] }")]
    public void TheHerosDeadBodyIsDrawnWhollyInside(string how, float x, params string[] objects) => Sandbox.Run(() =>
    {
        string[] hero =
        [
            FormattableString.Invariant($"hero: {{ use: characters/hero, at: [{x}, -48], route: [exit] }}"),
            FormattableString.Invariant($"hold: {{ use: ropes/simple, from: [{x}, 80], to: hero }}"),
        ];
        using var stage = new HeroStage([HeroStage.Floor, "exit: { use: doors/city, at: [0, -65] }", .. hero, .. objects]);
        float worst = WorstPastSide(stage, stage.Hero.SceneObject);
        Assert.True(worst <= Give, $"a hero {how}: drawn {worst:0.0} past the side");
        Assert.True(stage.Hero.IsDead, $"a hero {how} lives");
    });

    /// <summary>
    /// A costume is a look only: a wide brim, a pack or a prop held against a side moves the hero no differently from the
    /// first look, hanging by it, dropped down by it and walking away from it.
    /// </summary>
    [Theory]
    [InlineData(HumanCharacterType.Cowboy)]
    [InlineData(HumanCharacterType.Firefighter)]
    [InlineData(HumanCharacterType.Pirate)]
    [InlineData(HumanCharacterType.Diver)]
    public void AHeroInACostumeIsHeldInAtTheSidesAsInTheFirstLook(HumanCharacterType look) =>
        Assert.Equal(Way(StatisticsManager.FirstCharacter), Way(look));

    /// <summary>
    /// Every costume on sale reaches past the first look somewhere, by a brim, a cape, a tail or a pack; held in by that
    /// look at a side, hanging, dropped and walking away from it, each is drawn wholly within the sides.
    /// </summary>
    [Fact]
    public void EveryCostumeHeldInAtASideIsDrawnWithinIt()
    {
        var looks = Sandbox.Run(() =>
        {
            using var host = new HeadlessHost();
            return CommonCharactersSettings.Current.PlayerTypes.Select(type => type.ToString()).ToArray();
        });
        var past = looks.Select(look => (look, worst: WorstAtSide(look, -52))).Where(seen => seen.worst > Give)
            .Select(seen => FormattableString.Invariant($"{seen.look}: {seen.worst:0.0}")).ToList();
        Assert.Empty(past);
    }

    /// <summary>How far past a side a hero in the look is drawn at worst, hung by it, dropped and walking away from it.</summary>
    private static float WorstAtSide(string look, float x) => Sandbox.Run(() =>
    {
        using var stage = new HeroStage(
            _ => Preferences.SetString(GamePrefs.CurrentCharacter, look),
            HeroStage.Floor,
            FormattableString.Invariant($"exit: {{ use: doors/city, at: [{-x * 0.75f}, -65] }}"),
            FormattableString.Invariant($"hero: {{ use: characters/hero, at: [{x}, -30], route: [exit] }}"),
            FormattableString.Invariant($"hold: {{ use: ropes/simple, from: [{x}, 80], to: hero }}"));
        var area = CachedServices.CameraManager.PlayArea(Vector2.Zero);
        var (worst, frames, last) = (0f, 0, new float[3]);
        bool MeasuredUntil(int end)
        {
            last[frames % 3] = FigurePicture.ExtentOf(stage.Hero.SceneObject, asWorn: true) is { } worn
                ? MathF.Max(area.Min.X - worn.Min.X, worn.Max.X - area.Max.X)
                : 0;
            worst = MathF.Max(worst, last.Min());
            return ++frames >= end;
        }

        stage.Game.Wait(0.1f);
        stage.Game.WaitUntil(() => MeasuredUntil(60), seconds: 2);
        stage.Cut(x);
        stage.Game.WaitUntil(() => MeasuredUntil(180), seconds: 3);
        return worst;
    });

    /// <summary>
    /// Play holds the living hero in by his first look, and a costume over it is drawn pressed within the same sides: on
    /// springboard the cowboy's brim passed the left side as he landed by the door and threw off his ropes, and on swing,
    /// left hanging by the left rope alone, he swung against the side with it past. The dead are held in as they are
    /// drawn: on monkey-business the ape threw him dead against the left side, his brim past it.
    /// </summary>
    [Theory]
    [InlineData("stages/city/springboard", HumanCharacterType.Cowboy, null)]
    [InlineData("stages/city/swing", HumanCharacterType.Cowboy, "right")]
    [InlineData("stages/city/swing", HumanCharacterType.King, "right")]
    [InlineData("stages/city/monkey-business", HumanCharacterType.Cowboy, "blunder")]
    public void TheScriptKeepsACostumeInSight(string stage, HumanCharacterType look, string? play) => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        CachedServices.StatisticsManager.CurrentCharacter = look;
        var run = driver.Enter(stage);
        var area = CachedServices.CameraManager.PlayArea(run.Level.Transform.Position);
        var worst = 0f;
        run.FrameRan += () =>
        {
            var rig = ((Component)run.Level.Player!).SceneObject.FindInChildren<SkeletalAnimation>()!;
            if (FigurePicture.Extent(rig.Skeleton, rig.SkeletonToWorld, asWorn: true) is { } worn)
                worst = MathF.Max(worst, MathF.Max(area.Min.X - worn.Min.X, worn.Max.X - area.Max.X));
        };
        switch (play)
        {
            case null:
                Assert.Equal(Outcome.Won, run.Perform(run.Script.Solution));
                break;
            case "blunder":
                Assert.Equal(Outcome.Lost, run.Perform(run.Script.Blunder));
                break;
            default:
                run.CutAlone(Enumerable.Range(0, run.RopeCount).Single(index => run.NameOfRope(index) == play));
                break;
        }

        run.Linger();
        Assert.True(worst <= Give, $"drawn {worst:0.0} past a side");
    });

    /// <summary>Where a hero in the look is, frame by frame, hanging by the left side, dropped, and walking to the door.</summary>
    private static string Way(HumanCharacterType look) => Sandbox.Run(() =>
    {
        using var stage = new HeroStage(
            _ => Preferences.SetString(GamePrefs.CurrentCharacter, look.ToString()),
            HeroStage.Floor,
            HeroStage.Exit,
            "hero: { use: characters/hero, at: [-52, -30], route: [exit] }",
            "hold: { use: ropes/simple, from: [-52, 80], to: hero }");
        Assert.Equal(look, CachedServices.StatisticsManager.CurrentCharacter);
        var way = new List<string>();
        void Note() => way.Add(FormattableString.Invariant($"{stage.Hero.Body.Position.X:0.00},{stage.Hero.Body.Position.Y:0.00}"));
        stage.Game.WaitUntil(() => { Note(); return way.Count >= 60; }, seconds: 2);
        stage.Cut(-52);
        stage.Game.WaitUntil(() => { Note(); return way.Count >= 180; }, seconds: 3);
        return string.Join(' ', way);
    });

    /// <summary>
    /// A warden's picture reaches further behind him than ahead, so turning round by a side changes how far out it is.
    /// </summary>
    [Theory]
    [InlineData("by the left side",
        "foe: { use: characters/enemies/brute, look: Warden, at: [-20, -65], patrol: [[-52, -65], [18, -65]] }")]
    [InlineData("by the right side",
        "foe: { use: characters/enemies/brute, look: Warden, at: [20, -65], faces: Right, patrol: [[52, -65], [-18, -65]] }")]
    public void AWardenWhoTurnsAtTheEndOfHisBeatDoesNotJump(string where, string foe) => Sandbox.Run(() =>
    {
        using var stage = EnemyStage.With(foe);
        var guard = stage.Enemy();
        var (last, most, frames) = (guard.Body.Position.X, 0f, 0);
        stage.Game.WaitUntil(
            () =>
            {
                most = MathF.Max(most, MathF.Abs(guard.Body.Position.X - last));
                last = guard.Body.Position.X;
                return ++frames >= 240;
            },
            seconds: 5);

        // He walks a quarter of a unit a frame.
        Assert.True(most < 0.5f, $"a warden turning {where} moved {most:0.0} in a frame");
    });

    /// <summary>How far the figure's picture is drawn past a side at worst over four seconds, for three frames running.</summary>
    private static float WorstPastSide(HeroStage stage, SceneObject figure)
    {
        var area = CachedServices.CameraManager.PlayArea(Vector2.Zero);
        stage.Game.Wait(0.1f);
        var (worst, frames, last) = (0f, 0, new float[3]);
        stage.Game.WaitUntil(
            () =>
            {
                var picture = FigurePicture.ExtentOf(figure);
                last[frames % 3] = picture is { } box ? MathF.Max(area.Min.X - box.Min.X, box.Max.X - area.Max.X) : 0;
                worst = MathF.Max(worst, last.Min());
                return ++frames >= 240;
            },
            seconds: 5);
        return worst;
    }
}
