/*
 * Checks how YAML files and strings become templates, scene objects and shared settings. Most
 * tests build on t/winch, written in the constructor, whose parameters, nested objects and
 * references make wrong lookups or wrong sharing visible. Winch records its load and wake calls
 * and counts its constructions, and Describe turns an instance into text so that whole builds can
 * be compared. The last theory feeds faulty files and checks the file name, line and message of
 * the refusal.
 */
namespace Quillvane.Engine.Tests;

public sealed class ContentTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public ContentTests()
    {
        // With the default size [4, 6] the drum sits at (4, -6 / 2) = (4, -3) and the label is
        // winch-8, from 4 * 2. Gears are keyed so that a derived file can address them: Cog is
        // named by its type, while spare needs a tag to say what it is. The reference drum finds
        // the object nested under frame.
        host.WriteContent("t/winch.yaml", """
            params: { size: [4, 6], load: ~ }
            Winch:
              drum: drum
              load: $load
              label: winch-$(size.x * (1 + 1))
              gears:
                Cog: { teeth: 8, axle: self }
                spare: !Cog { teeth: 3 }
              stops: [1, 2]
            objects:
              frame:
                objects:
                  drum: { at: [$size.x, $(-size.y / 2)] }
            """);
    }

    /// <summary>
    /// Element type of Winch.Gears, so the loader has to pick a class by name and refuse one that
    /// does not implement it.
    /// </summary>
    private interface IGear;

    public void Dispose() => host.Dispose();

    [Fact]
    public void ReferencesAreLookedUpInTheFileThatWroteThemAndEachInstanceHasItsOwn()
    {
        // Both files have an object called drum. The load written here must mean the outer one at
        // (9, 9), while the winch's own drum reference must stay inside t/winch, where size [10,
        // 2] puts it at (10, -1).
        var template = Template.Parse("""
            objects:
              drum: { at: [9, 9] }
              winch: { use: t/winch, size: [10, 2], load: drum }
            """);

        var (first, second) = (template.Instantiate(), template.Instantiate());

        var winch = first.FindAllInChildren<Winch>().Single();
        Assert.Equal(new Vector2(10, -1), winch.Drum.LocalPosition);
        Assert.Same(first.Transform.FindChild("drum"), winch.Load);
        Assert.Equal("winch-20", winch.Label);
        Assert.Equal(["loaded", "woke"], winch.Calls);
        // The axle was written as self, so in the second instance it must lead to that instance's
        // winch and not to the first's or the prototype's.
        Assert.Same(second.Transform.FindChild("winch"), ((Cog)second.FindAllInChildren<Winch>()[0].Gears[0]).Axle);
        // The prototype is loaded but never woken; only instances placed in the scene record both
        // calls.
        Assert.Equal(["loaded"], template.Prototype.FindAllInChildren<Winch>()[0].Calls);
    }

    [Fact]
    public void AnInstanceBuiltAheadStaysOutOfTheSceneUntilTakenAndThenWakesLikeAnyOther()
    {
        var template = Template.Parse("""
            objects:
              drum: { at: [9, 9] }
              winch: { use: t/winch, load: drum }
            """);
        template.BuildAhead();
        template.BuildAhead();
        Assert.Equal(2, template.BuiltAhead);
        Assert.Empty(Scenes.FindAll<Winch>());

        // The two instances built ahead are used up by the first two calls and the third is made
        // afresh. The configure callback has to work on a stored instance too.
        var taken = template.Instantiate(configure: root => root.Transform.LocalPosition = new Vector2(1, 2));
        var built = template.Instantiate();
        var fresh = template.Instantiate();

        Assert.Equal(0, template.BuiltAhead);
        Assert.Equal(3, Scenes.FindAll<Winch>().Count);
        Assert.Equal(new Vector2(1, 2), taken.Transform.LocalPosition);
        foreach (var instance in new[] { taken, built, fresh })
        {
            // One "woke" each shows that building ahead neither skips nor repeats the wake, and
            // each load must lead to the drum of its own instance.
            var winch = instance.FindAllInChildren<Winch>().Single();
            Assert.Equal(["loaded", "woke"], winch.Calls);
            Assert.Same(instance.Transform.FindChild("drum"), winch.Load);
        }
    }

    [Fact]
    public void APrototypeBuiltInSlicesIsOneBuiltAtOnceWhateverIsBuiltInBetween()
    {
        // The right winch refers to a drum inside the left one, so references must resolve across
        // nested templates even when the two are built in different slices.
        const string yaml = """
            objects:
              drum: { at: [9, 9] }
              left: { use: t/winch, size: [10, 2], load: drum }
              right: { use: t/winch, load: left/frame/drum }
            """;
        var (sliced, whole) = (Template.Parse(yaml), Template.Parse(yaml));
        // Uses the same t/winch file with other parameters, so state shared between the two builds
        // would show up in either description.
        var other = Template.Parse("objects: { winch: { use: t/winch, size: [1, 1], load: root } }");

        var between = new List<SceneObject>();
        // A budget of zero makes the build pause after each step, giving the most chances to
        // interleave.
        var steps = sliced.BuildPrototype(TimeSpan.Zero);
        while (steps.MoveNext())
            between.Add(other.Instantiate());

        // The objects, the two winches and their two authoring steps: five steps, and four pauses between them.
        Assert.Equal(4, between.Count);
        Assert.Equal(Describe(whole.Prototype), Describe(sliced.Prototype));
        // Comparing the two builds would miss a fault they share, so the text is also spelled out.
        Assert.Equal(
            """
            left: drum left/frame/drum at (10, -1), load drum, winch-20, axle left, stops 1 2, loaded
            right: drum right/frame/drum at (4, -3), load left/frame/drum, winch-8, axle right, stops 1 2, loaded
            """,
            Describe(sliced.Prototype));
        Assert.All(between, instance => Assert.Equal(
            "winch: drum winch/frame/drum at (1, -0.5), load (root), winch-2, axle winch, stops 1 2, loaded woke",
            Describe(instance)));
    }

    [Fact]
    public void APrototypeReadWhileItIsBuiltInSlicesFinishesThatBuildAndIsTheOneKept()
    {
        var template = Template.Parse("objects: { winch: { use: t/winch } }");
        // The counter is static and keeps counting across tests, so only the difference means
        // anything.
        var madeBefore = Winch.Made;
        var steps = template.BuildPrototype(TimeSpan.Zero);
        Assert.True(steps.MoveNext());

        // Reading in the middle of the build completes it in place. The enumerator then has
        // nothing left, and a count of one shows that no second prototype was begun.
        var read = template.Prototype;
        Assert.False(steps.MoveNext());

        Assert.Equal(1, Winch.Made - madeBefore);
        Assert.Equal(["loaded"], read.FindAllInChildren<Winch>().Single().Calls);
        Assert.Same(read, template.Prototype);
        Assert.False(template.BuildPrototype(TimeSpan.Zero).MoveNext());
    }

    [Fact]
    public void APrototypeWhoseSlicedBuildFailedFailsTheSameWhenRead()
    {
        var template = Template.Parse("Winch: { drum: barrel }");
        var steps = template.BuildPrototype(TimeSpan.Zero);
        // The first step succeeds because the missing name is only looked up in the second.
        Assert.True(steps.MoveNext());
        Assert.Throws<ContentException>(() => steps.MoveNext());

        Assert.Contains("no object 'barrel'", Assert.Throws<ContentException>(() => template.Prototype).Message);
        Assert.False(template.HasPrototype);
    }

    [Fact]
    public void ADerivedTemplateChangesOnlyWhatItNames()
    {
        // Keyed gears merge: Cog gets new teeth but keeps its axle, and spare is removed by the
        // null. The + on stops appends where a plain key would replace, and frame/drum reaches a
        // nested object by path, keeping its position.
        host.WriteContent("t/heavy.yaml", """
            base: t/winch
            size: [1, 1]
            Winch: { gears: { Cog: { teeth: 40 }, spare: ~ }, stops+: [3] }
            objects:
              frame/drum: { rotation: 90 }
            """);

        var winch = Content.Load<Template<Winch>>("t/heavy").Instantiate();

        var cog = Assert.IsType<Cog>(Assert.Single(winch.Gears));
        Assert.Equal((40, winch.Transform), (cog.Teeth, cog.Axle));
        Assert.Equal([1, 2, 3], winch.Stops);
        Assert.Equal((new Vector2(1, -0.5f), 90f), (winch.Drum.LocalPosition, winch.Drum.LocalRotation));

        // The component type is found through two levels of base. Winch is no IGear, so asking for
        // that gives null.
        var unbuilt = Template.Parse("base: t/heavy");
        Assert.Equal((typeof(Winch), null), (unbuilt.RootComponentType<Component>(), unbuilt.RootComponentType<IGear>()));
    }

    [Fact]
    public void SettingsAreSharedMayReferToEachOtherAndLoadOnALaterFrame()
    {
        // The two files form a cycle, and t/b is also based on t/a. It overrides next and adds
        // Friday to the inherited Monday, hence red then green.
        host.WriteContent("t/a.yaml", "!Shed\nnext: t/b\npaints: { Monday: '#f00' }\nspot: [1, 2, 3, 4]\nwinch: t/winch");
        host.WriteContent("t/b.yaml", "base: t/a\nnext: t/a\npaints: { Friday: '#0f0' }");

        // The request must not finish within the call, even for small files; frames have to run
        // first.
        var request = Content.LoadAsync<Shed>("t/a");
        Assert.False(request.IsDone);
        host.RunFrames(2);

        var shed = Assert.IsType<Shed>(request.Result);
        Assert.Same(shed, shed.Next?.Next);
        Assert.Equal([Color.Red, Color.Green], shed.Next?.Paints.Values);
        Assert.Equal(new Rect(1, 2, 3, 4), shed.Spot);
        Assert.Equal("winch-8", shed.Winch?.Prototype.Label);
        // Unloading drops the shared object, so the next load builds another.
        Content.Unload("t/a");
        Assert.NotSame(shed, Content.Load<Shed>("t/a"));
    }

    [Fact]
    public async Task SettingsLoadedAheadAreTheOnesEveryLoadGets()
    {
        host.WriteContent("t/a.yaml", "!Shed\nnext: t/b\nwinch: t/winch");
        host.WriteContent("t/b.yaml", "base: t/a\nnext: t/a");
        host.WriteContent("t/c.yaml", "!Shed\nnext: t/a");

        await Content.LoadAhead<Shed>("t/a");
        var shed = Content.Load<Shed>("t/a");

        Assert.Same(shed, shed.Next?.Next);
        // Loading t/a ahead also made t/b, and that very object is handed out here.
        Assert.Same(shed.Next, Content.Load<Shed>("t/b"));
        await Content.LoadAhead<Shed>("t/c");
        Assert.Same(shed, Content.Load<Shed>("t/c").Next);
        Assert.Equal("winch-8", shed.Winch?.Prototype.Label);
    }

    [Theory]
    [InlineData("Winch: { drum: self, colour: red }", "has no field 'colour'")]
    [InlineData("Wench: {}", "no Component called 'Wench'")]
    [InlineData("Winch: {}", "needs 'Drum'")]
    [InlineData("Winch: { drum: barrel }", "no object 'barrel'")]
    [InlineData("Winch: { drum: self, gears: [!Shed {}] }", "no IGear called 'Shed'")]
    [InlineData("Winch: { drum: self, stops: [1.5] }", "not a whole number")]
    [InlineData("Winch: { drum: self, label: crank }", "no winch label 'crank'")]
    [InlineData("objects: { a: { use: t/winch, sise: 3 } }", "'sise' is no key")]
    [InlineData("objects: { a: { use: t/none } }", "no content file 't/none.yaml'")]
    [InlineData("objects: { a: { use: ../t/winch } }", "no content file")]
    [InlineData("base: t/wrong", "built on itself")]
    [InlineData("rotation: $(2 * turns)", "no parameter 'turns'")]
    [InlineData("active: false", "given twice")]
    [InlineData("at: ]", "")]
    [InlineData("objects: [broken", "flow sequence")]
    [InlineData("objects: { a: { use: t/winch }", "flow mapping")]
    public void AWrongFileIsRefusedWithItsNameAndLine(string secondLine, string message)
    {
        host.WriteContent("t/wrong.yaml", $"active: true\n{secondLine}\n");

        var fault = Assert.Throws<ContentException>(() => Scenes.Load("t/wrong"));

        Assert.StartsWith("t/wrong.yaml:2: ", fault.Message, StringComparison.Ordinal);
        Assert.Contains(message, fault.Message, StringComparison.Ordinal);
        // A refused scene must not leave half-built objects behind.
        Assert.Empty(Scenes.Roots);
    }

    /// <summary>Each winch of an instance, with where its references lead: "elsewhere" for outside the instance.</summary>
    private static string Describe(SceneObject instance)
    {
        // Climbs from the target to the instance's root, collecting names from the inside out,
        // hence the reversal. A climb that runs out of parents without meeting the root ends as
        // "elsewhere".
        string Where(Transform? target)
        {
            var names = new List<string>();
            for (var at = target; at is not null; at = at.Parent)
            {
                if (at == instance.Transform)
                    return names.Count == 0 ? "(root)" : string.Join('/', Enumerable.Reverse(names));

                names.Add(at.SceneObject.Name);
            }

            return target is null ? "none" : "elsewhere";
        }

        string Line(Winch winch)
        {
            var (at, axle) = (winch.Drum.LocalPosition, (winch.Gears.FirstOrDefault() as Cog)?.Axle);
            // Invariant formatting keeps -0.5 from becoming -0,5 under other cultures.
            return FormattableString.Invariant($"{winch.SceneObject.Name}: drum {Where(winch.Drum)} at ({at.X}, {at.Y}), ") +
                $"load {Where(winch.Load)}, {winch.Label}, axle {Where(axle)}, stops {string.Join(' ', winch.Stops)}, " +
                string.Join(' ', winch.Calls);
        }

        return string.Join('\n', instance.FindAllInChildren<Winch>().Select(Line));
    }

    private sealed class Cog : IGear
    {
        public int Teeth { get; set; }

        public Transform? Axle { get; set; }
    }

    /// <summary>
    /// Checks names when a file is loaded: a label not starting with "winch" is refused, with Kind
    /// in the message, as in "no winch label 'crank'".
    /// </summary>
    private sealed class WinchLabelAttribute : NameCheckAttribute
    {
        public override string Kind => "winch label";

        public override bool Exists(string name) => name.StartsWith("winch", StringComparison.Ordinal);
    }

    /// <summary>
    /// Combines the kinds of member a file can fill: a private readonly field, a get-only property,
    /// nullable and defaulted properties, and a list of an interface type.
    /// </summary>
    private sealed class Winch : Component, IAfterLoad
    {
        [Authored] private readonly int[] stops = [];

        public Winch() => Made++;

        /// <summary>How many winches have been made, in this class's tests, which run one at a time.</summary>
        public static int Made { get; private set; }

        /// <summary>
        /// It has neither a setter nor a default and is not nullable, so a file that omits it is
        /// refused with "needs 'Drum'". Load, being nullable, may be left out.
        /// </summary>
        [Authored]
        public Transform Drum { get; }

        public Transform? Load { get; set; }

        [WinchLabel]
        public string Label { get; set; } = "";

        public List<IGear> Gears { get; set; } = [];

        public int[] Stops => stops;

        /// <summary>
        /// Keeps the order of the calls, so a missing, repeated or early wake is visible.
        /// </summary>
        public List<string> Calls { get; } = [];

        public void AfterLoad() => Calls.Add("loaded");

        protected override void OnWake() => Calls.Add("woke");
    }

    /// <summary>
    /// Settings that can refer to their own kind, for cycles, and to a template. It also serves as
    /// the wrong type in a list of gears.
    /// </summary>
    private sealed class Shed : SettingsAsset
    {
        public Shed? Next { get; set; }

        public Dictionary<DayOfWeek, Color> Paints { get; set; } = [];

        public Rect Spot { get; set; }

        public Template<Winch>? Winch { get; set; }
    }
}
