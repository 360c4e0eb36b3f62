/*
 * Checks how character figures choose, keep, queue and report their animations, both in the scene
 * and on a canvas. Each test opens its own HeadlessHost inside Sandbox.Run before it loads or
 * parses content, since the host drives the frames. Where time matters, a test sets an animation,
 * moves the host on, and then reads track 0 or the callbacks gathered meanwhile. Nothing is kept
 * in fields, so the tests depend on no order among themselves.
 */
using Modules.MetaKit;

namespace Quillvane.Game.Tests;

public sealed class FigureTests
{
    [Fact]
    public void TheLobbyHeroNeverLeavesTheSameWayTwiceAndKeepsHisAnimationInANewSkin() => Sandbox.Run(() =>
    {
        using var host = new HeadlessHost();
        var hero = Content.Load<Template>("characters/lobby-hero").Instantiate().Get<PlayerMetagame>();
        hero.UpdateView(HumanCharacterType.Scout);
        host.RunSeconds(1);
        string idle = Playing(hero).Animation.Name;

        // Asking again for the type he already wears must not restart him: after the one second
        // above, the track time still has to be about 1, where a restart would put it near 0.
        hero.UpdateView(HumanCharacterType.Scout);
        host.RunFrames();
        Assert.Equal(idle, Playing(hero).Animation.Name);
        Assert.Equal(1, Playing(hero).TrackTime, 0.05);

        var ways = new List<string?>();
        for (int i = 1; i <= 8; i++)
        {
            // The callback collects one name per call, so a count of eight also shows that no call
            // reported twice or stayed silent.
            hero.ApplyLobbyGoIngameAnimation((entry, _) => ways.Add(entry?.Animation.Name));
            host.RunSeconds(1.5f);
        }

        Assert.Equal((8, "go-leap"), (ways.Count, ways[0]));
        // Zipping the list with itself shifted by one gives seven neighbouring pairs. A way may
        // therefore come back later, only not directly after itself.
        Assert.All(ways.Zip(ways.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));

        // With no names left to choose from, the leap is the fallback, and a null callback is
        // accepted. This comes after the eight calls because it empties the loaded container
        // itself.
        Content.Load<PlayerMetagameAnimationsContainer>("characters/animations/lobby").LobbyGoIngameAnimationsNames.Clear();
        hero.ApplyLobbyGoIngameAnimation(callback: null);
        Assert.Equal("go-leap", Playing(hero).Animation.Name);

        var error = Assert.Throws<InvalidOperationException>(() => hero.UpdateView(HumanCharacterType.None));
        Assert.Equal("Not available characterInfo by type None", error.Message);
    });

    [Fact]
    public void APreviewShowsOffByItsRarityAndOneWithoutASetKeepsIdling() => Sandbox.Run(() =>
    {
        using var host = new HeadlessHost();
        var figure = Content.Load<Template>("characters/figures/interface").Instantiate().Get<SkeletonGraphic>();
        var player = new RandomSkinAnimationPlayer();
        var sets = ContentStorage.Instance.RandomAnimationsSets;
        var gold = sets.GetAnimationsByRarityAndSkeletonDataAsset(Rarity.Gold, figure.Data);
        bool IsIdle() => Playing(figure).Animation.Name == RandomSkinAnimationPlayer.DefaultAnimationName;

        // The gold set is looked up by rarity and skeleton data together, so what he leaves idling
        // for must be one of the names found for exactly this pair.
        player.Initialize(figure, [new(Rarity.Gold, figure.AnimationState, figure.Data, figure)]);
        host.RunUntil(() => !IsIdle());
        Assert.Contains(Playing(figure).Animation.Name, gold);

        // An animation already under way may still end, hence the wait for idle first. Only then
        // does a false from TryRunUntil show that no new one gets started.
        player.Deinitialize();
        host.RunUntil(IsIdle);
        Assert.False(host.TryRunUntil(() => !IsIdle(), 20));

        // An empty SkeletonData matches no set, so the same rarity on the same figure now has
        // nothing to show off with.
        player.Initialize(figure, [new(Rarity.Gold, figure.AnimationState, new SkeletonData(), figure)]);
        Assert.False(host.TryRunUntil(() => !IsIdle(), 20));
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACanvasFigureReadiedInTheSkinItWearsKeepsItAndClaimsOnlyWhenAsked(bool claims) => Sandbox.Run(() =>
    {
        using var host = new HeadlessHost();
        var info = CharactersInfosContainer.Current.GetCharacterInfo(HumanCharacterType.Scout);
        var animations = CharacterInfo.Require(info.UiCharacterAnimationsContainer);
        var figure = CharacterInfo.Require(info.UiCharacterSkeletonContainer).Instantiate();
        var graphic = figure.SkeletonGraphic;
        var worn = graphic.Data.Skins[^1];
        // If the figure already started in its last skin, finding that skin at the end would prove
        // nothing.
        Assert.NotSame(worn, graphic.Skeleton.Skin);
        graphic.Skeleton.Skin = worn;
        // A looping run gives Initialize something to replace or clear, so an empty track
        // afterwards is its doing.
        graphic.AnimationState.SetAnimation(0, "run", loop: true);

        figure.Initialize(animations, needToPlayClaimAnimation: claims);
        host.RunFrames();

        Assert.Same(worn, graphic.Skeleton.Skin);
        var playing = graphic.AnimationState.GetCurrent(0);
        Assert.Equal(claims, playing is { Loop: true } && animations.ClaimAnimationsNames.Contains(playing.Animation.Name));
        // Without claims the line above would also accept the run still playing. This one demands
        // an empty track in that case.
        Assert.Equal(claims, playing is not null);
        figure.Deinitialize();
        Assert.Null(figure.AnimationController);
    });

    [Fact]
    public void AControllerReportsEachLoopAndACutButNotTheReplacingOfAFinishedAnimation() => Sandbox.Run(() =>
    {
        using var host = new HeadlessHost();
        var info = CharactersInfosContainer.Current.GetCharacterInfo(HumanCharacterType.Scout);
        var figure = CharacterInfo.Require(info.UiCharacterSkeletonContainer).Instantiate();
        figure.Initialize(HumanCharacterType.Scout, CharacterInfo.Require(info.UiCharacterAnimationsContainer), false);
        var controller = CharacterInfo.Require(figure.AnimationController);
        var ends = new List<bool>();

        // One second of the looped run brings two finished loops (true, true), and the wheel hit
        // cuts the third short (false). The hit then ends by itself (true), so the idle that
        // replaces it adds no fifth entry.
        controller.ApplyAnimation("run", loop: true, callback: (_, isFinished) => ends.Add(isFinished));
        host.RunSeconds(1);
        controller.PlayWheelHitAnimation((_, isFinished) => ends.Add(isFinished));
        host.RunSeconds(1);
        controller.PlayWheelIdleAnimation();

        Assert.Equal([true, true, false, true], ends);
    });

    [Fact]
    public void TheGuardedCallsCallBackOnceAndPassOverWhatTheRigLacks() => Sandbox.Run(() =>
    {
        using var host = new HeadlessHost();
        var figure = Template.Parse("{ at: [5, 0], SkeletalAnimation: { data: rigs/humanoid } }")
            .Instantiate().Get<SkeletalAnimation>();
        // The valid call adds 1 and the ones that must stay silent add 10, so the total tells
        // which of them called back.
        int calls = 0;

        figure.SafeSetAnimation("run", loop: true, callback: () => calls++);
        figure.SafeSetAnimation("fly", callback: () => calls += 10);
        // This component has no skeleton data at all, which the guarded call has to pass over just
        // like an unknown name.
        new SceneObject().Add<SkeletalAnimation>().SafeAddAnimation("run", callback: () => calls += 10);
        figure.SetAttachment("eyes", "glad");
        figure.SetAttachment("eyes", "square");
        var follower = figure.InstantiateBoneFollower("head", parent: null);
        host.RunSeconds(2);

        Assert.Equal((1, "run"), (calls, Playing(figure).Animation.Name));
        Assert.Equal("glad", figure.Skeleton.FindSlot("eyes")?.AttachmentName);
        Assert.Equal("headFx", follower.Name);
        Assert.Equal(SkeletalAnimationUtility.BoneToWorldPosition("head", figure), follower.Transform.Position);
        // A bone the rig lacks gives the figure's own position instead of an error. The canvas
        // overload, tested below, throws instead.
        Assert.Equal(new Vector2(5, 0), SkeletalAnimationUtility.BoneToWorldPosition("wing", figure));

        Playing(figure).AddEndCallback(() => calls++);
        // The refresh ends the running entry, which raises the count from 1 to 2, and puts the
        // eyes back to their setup attachment.
        figure.SafeRefreshSkeleton();
        Assert.Equal((2, "calm"), (calls, figure.Skeleton.FindSlot("eyes")?.AttachmentName));
        Assert.Equal(new Vector2(5, 0), SkeletalAnimationUtility.BoneToWorldPosition(bone: null, figure.Transform));
    });

    [Fact]
    public void AFigureOnACanvasQueuesWithItsCallbackFirstAndPlacesOnlyBonesItHas() => Sandbox.Run(() =>
    {
        using var host = new HeadlessHost();
        var root = Template.Parse("""
            Canvas: {}
            objects: { hero: { rect: 40 0 100 100, SkeletonGraphic: { data: rigs/humanoid } } }
            """).Instantiate();
        var (canvas, figure) = (root.Get<Canvas>(), root.FindInChildren<SkeletonGraphic>()!);
        var calls = 0;
        figure.SafeSetAnimation("fly");
        figure.SafeAddAnimation("run", 0, false, () => calls++, 0.5f);

        // A rig with one bone at a known offset lets the expected place be worked out by hand: 55
        // across and 20 up from the canvas. It must be written before the template that names it
        // is parsed.
        host.WriteContent("rigs/pin.yaml", """
            !SkeletonData
            art: art/characters/humanoid
            bones: { root: {}, tip: { parent: root, at: [3, 4] } }
            slots: {}
            """);
        var pin = Template.Parse("{ rect: 40 0 100 100, SkeletonGraphic: { data: rigs/pin } }").Instantiate(root.Transform)
            .Get<SkeletonGraphic>();

        // A bone 3 across and 4 up on a figure 40 to the right of the canvas's middle, at five canvas units to one of the rig.
        Assert.Equal(
            canvas.Transform.Position + new Vector2(40 + (3 * 5), 4 * 5),
            SkeletalAnimationUtility.BoneToWorldPosition("tip", pin, canvas));
        Assert.Throws<ArgumentException>(() => SkeletalAnimationUtility.BoneToWorldPosition("no-such-bone", figure, canvas));
        // The bone exists here, but the figure does not stand on this canvas, and that is refused
        // too.
        Assert.Throws<ArgumentException>(
            () => SkeletalAnimationUtility.BoneToWorldPosition("head", figure, new SceneObject().Add<Canvas>()));
        host.RunSeconds(3);
        Assert.Equal(1, calls);
    });

    [Fact]
    public void TheHighestThresholdReachedGivesTheLimbsAndOfEqualOnesTheLater() => Sandbox.Run(() =>
    {
        using var host = new HeadlessHost();
        var settings = Content.Parse<CommonCharactersSettings>(
            "damagesToChopOff: [{ damage: 300, count: 2 }, { damage: 100, count: 1 }, { damage: 300, count: 3 }]");

        // The list is unsorted on purpose of the check: 99 reaches nothing and gives 0, 100 and
        // 299 reach only the middle entry and give 1, and 1000 reaches both entries of 300, of
        // which the later gives 3.
        Assert.Equal([0, 1, 1, 3], new float[] { 99, 100, 299, 1000 }.Select(settings.GetChopOffLimbsCount));
    });

    /// <summary>
    /// IsType fails on null, so a figure without a skeletal animation, or with an empty track 0,
    /// stops the test here with a clear failure.
    /// </summary>
    private static TrackEntry Playing(Component figure) =>
        Assert.IsType<TrackEntry>(figure.FindInChildren<SkeletalAnimation>()?.AnimationState.GetCurrent(0));
}
