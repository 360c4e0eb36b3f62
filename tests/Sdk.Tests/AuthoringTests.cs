/*
 * Covers separate helpers for authored data and start-up: value holders, field differences, target
 * settings, one-time callbacks, a collider scaler and a sample queue of services. The tests share
 * no state, and those that need the engine create and dispose of their own host. Lamp is the small
 * subject for the field comparison.
 */
using Modules.General.Serialization;

namespace Modules.General.Tests;

public sealed class AuthoringTests
{
    /// <summary>
    /// Friday comes back as the integer 5, and a double is refused with an exception. The authored
    /// form names the type in full and carries its JSON as quoted text.
    /// </summary>
    [Fact]
    public void ValueHoldersKeepEnumsAsIntegersAndReadAuthoredJson()
    {
        using var host = new HeadlessHost();
        Assert.Equal(5, new SerializedValue(DayOfWeek.Friday, "day").Value);
        Assert.Throws<KeyNotFoundException>(() => new SerializedValue(1.5, "double"));
        Assert.Equal(
            new Vector2i(1, 2),
            Content.Parse<JSONSerializedValue>("{ type: Modules.General.Vector2i, json: '{X: 1, Y: 2}' }").Value);
    }

    /// <summary>
    /// Hours differs too, 0 against 3, but has no Override mark, so the target keeps its 0. The
    /// differences are applied to a third Lamp, not to either of the two compared.
    /// </summary>
    [Fact]
    public void OnlyMarkedFieldsThatDifferAreCarriedOver()
    {
        var target = new Lamp();
        var changed = new Lamp { Watts = 60, Hours = 3 };
        foreach (var difference in SerializeUtility.DiffFields(new Lamp(), changed, typeof(OverrideAttribute)))
            difference.ApplyValue(target);

        Assert.Equal((60, 0), (target.Watts, target.Hours));
    }

    [Fact]
    public void TheShippedTargetSettingsNameTheGameForItsStore()
    {
        using var host = new HeadlessHost();

        Assert.Equal(
            ("com.quillvane.game", "Quillvane", "Quillvane", "quillvane", "1.0.0"),
            (TargetSettings.ApplicationIdentifier, TargetSettings.ApplicationName, TargetSettings.ApplicationCompany,
                TargetSettings.EngineProjectId, TargetSettings.VersionName));
        Assert.Same(TargetSettings.Instance.androidSettings, TargetSettings.Instance.Settings);
    }

    /// <summary>
    /// The handler is added twice under one key yet heard once, and the first Call uses the entry
    /// up, so the second returns false.
    /// </summary>
    [Fact]
    public void ACachedCallbackRunsOnce()
    {
        List<int> heard = [];
        var cache = new CallbackCache<int>();
        cache.AddCallback("key", heard.Add);
        cache.AddCallback("key", heard.Add);

        Assert.Equal((true, false), (cache.Call("key", 1), cache.Call("key", 2)));
        Assert.Equal([1], heard);
    }

    /// <summary>
    /// With the pivot at the lower left corner, the centre of a 200 by 100 rectangle lies at half
    /// its size, (100, 50). The scaler needs frames to run after the size is set.
    /// </summary>
    [Fact]
    public void TheScalerFitsTheColliderToItsRectangle()
    {
        using var host = new HeadlessHost();
        var panel = Template.Parse("{ RectTransform: {}, BoxCollider2D: {}, Box2dColliderScaler: {} }").Instantiate();
        panel.Get<RectTransform>().Pivot = Vector2.Zero;
        panel.Get<RectTransform>().SizeDelta = new Vector2(200, 100);
        host.RunFrames();

        Assert.Equal(
            (new Vector2(200, 100), new Vector2(100, 50)),
            (panel.Get<BoxCollider2D>().Size, panel.Get<BoxCollider2D>().Offset));
    }

    /// <summary>
    /// The template "third" must be written before the queue that names it is instantiated.
    /// Registration is logged as C, B, A, but the services then run as A, B, C.
    /// </summary>
    [Fact]
    public void TheStartupSampleStartsItsServicesInOrder() => Sandbox.Run(() =>
    {
        using var host = new HeadlessHost(new HeadlessOptions { IsDevMode = true });
        host.WriteContent("third.yaml", "ServiceC: {}");
        Template.Parse("TestInitializationQueue: { serviceCTemplate: third }").Instantiate();
        host.RunFrames(5);

        Assert.Equal(
            [
                "ServiceC::registered", "ServiceB:: register", "ServiceA:: register",
                "ServiceA::Test", "ServiceB::Test", "ServiceC is on third",
            ],
            host.LogEntries.Select(entry => entry.Message)
                .Where(line => line is ['S', 'e', 'r', 'v', 'i', 'c', 'e', <= 'C' and >= 'A', ..])
                .Skip(2));
    });

    private sealed class Lamp
    {
        [Override] public int Watts = 40;
        public int Hours;
    }
}
