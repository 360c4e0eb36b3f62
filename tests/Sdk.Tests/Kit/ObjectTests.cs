/*
 * Checks the life of scene objects, singletons and asset links: how a pool parks and reuses
 * copies, when a link loads and answers, and how paths turn into names. The tests share a
 * HeadlessHost field, write small content files into it and run it when an answer is due later.
 * Callbacks add to a list, whose length shows whether an answer came at once or only after frames.
 * The test of the debug overlay opens a Launch in a sandbox instead.
 */
using Modules.General;

namespace Quillvane.Sdk.Tests;

public sealed class ObjectTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees content written by
    /// another.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ParkedCopiesComeBackOldestFirstAndDiscardedOnesAreSkipped()
    {
        var pool = new PoolManager().Pool;
        var template = Template.Parse("Scheduler: {}");
        // ToList takes all three copies now, before any is restored. Taken one at a time in
        // between, they could be the same object.
        var copies = Enumerable.Range(0, 3).Select(_ => pool.TakeObject<Scheduler>(template)!).ToList();

        Assert.All(copies, copy => Assert.True(pool.Restore(copy.SceneObject)));
        // An object that the pool did not hand out is refused.
        Assert.False(pool.Restore(new SceneObject()));
        Assert.False(copies[1].SceneObject.IsActive);
        // The oldest parked copy is now gone, so the next take has to pass over it and return the
        // second.
        copies[0].SceneObject.DiscardNow();

        Assert.Same(copies[1].SceneObject, pool.TakeSceneObject(template));
        Assert.True(copies[1].SceneObject.IsActive);
        // The second copy is still in use, so a plain Clear drops only what is parked and answers
        // false. That leaves a count of 1 until the work list is cleared as well.
        Assert.False(pool.Clear());
        Assert.Equal(1, pool.CreatedCount);
        Assert.True(pool.Clear(clearWorkList: true));

        // Without a template there is nothing to copy a component from; a plain object is simply made.
        Assert.Null(pool.TakeObject<Scheduler>(new object()));
        Assert.NotNull(pool.TakeObject<List<int>>(new object()));
    }

    [Fact]
    public void ASingletonIsMadeOnceAndNeverAgainAfterItIsDiscarded()
    {
        // This property only looks. Reading it must not create the singleton, which the next line
        // does.
        Assert.Null(Lonely.InstanceIfExist);
        var first = Lonely.Instance;
        Assert.Same(first, Lonely.Instance);
        Assert.Equal("/AutoSingletons/Lonely", first?.Transform.FullTransformName());

        first?.SceneObject.DiscardNow();
        Assert.Null(Lonely.Instance);
    }

    [Fact]
    public void ALinkLoadsLaterOnceAndThenCallsBackAtOnce()
    {
        host.WriteContent("things/box.yaml", "objects: { lid: {} }");
        var link = Content.Parse<AssetLink>("things/box");
        List<object?> answers = [];

        link.GetAssetAsync(answers.Add);
        Assert.False(link.IsLoaded);
        host.RunUntil(() => answers.Count == 1);
        // The asset is loaded by now, so this answer arrives within the call: no frame runs before
        // the list is compared.
        link.GetAssetAsync(answers.Add);

        Assert.Equal([link.GetAsset(), link.GetAsset()], answers);
        Assert.Equal(("box", 1), (link.Name, link.GetInstance()?.Transform.ChildCount));
        link.Unload();
        Assert.False(link.IsLoaded);
    }

    [Fact]
    public void ALinkToNothingIsRefusedInContentAndAnswersNothingInCode()
    {
        // Parsed content is checked for its target at once, and the error names the path. A link
        // made in code is not checked and answers null later in this test.
        Assert.Contains("things/none", Assert.Throws<ContentException>(() => Content.Parse<AssetLink>("things/none")).Message);

        List<object?> answers = [];
        new AssetLink("things/none").GetAssetAsync(answers.Add);
        host.WriteContent("art/empty.svg", """<svg xmlns="http://www.w3.org/2000/svg"/>""");
        new AssetLink("art/empty#none").GetAssetAsync(answers.Add);
        Assert.Equal([null, null], answers);
    }

    [Fact]
    public void ALinkIsNamedAfterItsFileOrItsSpriteAndALinkToNothingHasNoName()
    {
        host.WriteContent("art/sheet.svg", """<svg xmlns="http://www.w3.org/2000/svg"><symbol id="coin"/></svg>""");
        host.WriteContent("streaming/notes/hello.txt", "hello");
        // The name is the part after the # for a sprite, otherwise the file name without its
        // extension. It is empty when the target does not exist.
        AssetLink[] links = [new("art/sheet#coin"), new("streaming/notes/hello.txt"), new("things/none")];
        Assert.Equal(["coin", "hello", ""], links.Select(link => link.Name));
    }

    /// <summary>
    /// Everything up to and including the streaming folder is cut from the path, and only the last
    /// extension from the name, so "tune.v2.ogg" is named "tune.v2". An empty path leads to the
    /// data root itself.
    /// </summary>
    [Theory]
    [InlineData("streaming/notes/hello.txt", "hello", "notes/hello.txt")]
    [InlineData("notes/hello.txt", "hello", "notes/hello.txt")]
    [InlineData("old/streaming/tune.v2.ogg", "tune.v2", "tune.v2.ogg")]
    [InlineData("", "", "")]
    public void AStreamingFileIsNamedAfterItsPathAndLiesWithinTheStreamingFolder(string path, string name, string within)
    {
        var file = new AssetStreaming(path);
        Assert.Equal(
            (path, name, Path.Combine(PathUtils.GetDataRoot(), within)),
            (file.FullPath, file.Name, file.StreamingAssetPath));
    }

    [Fact]
    public void EveryoneWhoAsksForAStreamingFileGetsItWhole()
    {
        host.WriteContent("streaming/notes/hello.txt", "hello");
        var link = new AssetLink("streaming/notes/hello.txt");
        var queue = new AssetQueue();
        queue.Enqueue(link);
        List<string?> texts = [];
        // The link waits in the queue but is not loaded, so nothing is handed out. It keeps its
        // place and is returned further down.
        Assert.Null(queue.Dequeue());

        link.GetWWWAsync(file => texts.Add(file?.Text));
        // The link counts as loaded right after the first request. Whoever asks from then on must
        // still get the whole text, so the test waits for both answers.
        Assert.True(link.IsLoaded);
        link.GetWWWAsync(file => texts.Add(file?.Text));
        host.RunInRealTimeUntil(() => texts.Count == 2);

        Assert.Equal(["hello", "hello"], texts);
        Assert.Same(link, queue.Dequeue());
        Assert.Equal(link.StreamingAssetPath, PathUtils.FindPathByPattern("notes/*.txt", PathUtils.PathPatternType.File));
        var missing = new AssetStreaming("missing.txt");
        Assert.Null(missing.GetWWW());
        Assert.False(missing.IsLoaded);
    }

    [Fact]
    public void SceneHelpersRespectScaleAndInactiveAncestors()
    {
        var root = Template.Parse("{ scale: [2, 4], Scheduler: {}, objects: { arm: { objects: { hand: { Scheduler: {} } } } } }")
            .Instantiate();
        var hand = root.Transform.Children[0].Children[0];

        // The root is scaled by 2 and 4, so a global scale of 1 needs local scales of 1/2 and 1/4.
        hand.SetGlobalScale(Vector2.One);
        Assert.Equal(new Vector2(0.5f, 0.25f), hand.LocalScale);
        // The hand has a Scheduler of its own, which is passed over, and the arm has none, so the
        // search ends at the root.
        Assert.Same(root, hand.SceneObject.GetComponentOnlyInParent<Scheduler>()?.SceneObject);
        root.SetActive(false);
        Assert.Null(hand.SceneObject.GetComponentOnlyInParent<Scheduler>());
    }

    [Fact]
    public void FiveQuickTapsInTheCornerSwitchTheDebugOverlay() => Sandbox.Run(() =>
    {
        using var launch = new Launch();
        Template.Parse("CustomGUI: { clicksRectMaxRelativePosition: [0.1, 0.1] }").Instantiate();
        var draws = 0;
        CustomGUI.OnDebugGUI += _ => draws++;

        // The third tap lands in the middle of the screen: it does not count, but it does not
        // restart the count either. The fifth tap in the corner is therefore the sixth overall,
        // which shows the overlay, and five more hide it at the eleventh.
        var shown = Enumerable.Range(0, 11).Select(tap =>
        {
            launch.Host.Tap(tap == 2 ? Screen.Size / 2 : Vector2.One);
            // Cleared after the tap, so only the one capture below is counted.
            draws = 0;
            Graphics.Current.Capture().Dispose();
            return draws;
        });

        Assert.Equal("00000111110", string.Concat(shown));
    });

    private sealed class Lonely : SingletonComponent<Lonely>;
}
