/*
 * Checks small helpers that share nothing with each other: the configuration queue, the composite
 * disposable, the assertion class, access to members by reflection and the description of a
 * splash. Each test stands alone; Secretive supplies the private members that reflection has to
 * reach.
 */
using System.Reflection;
using Modules.Vorrel.Reflection;
using Modules.Vorrel.Utilities;
using Checks = Modules.Vorrel.Assertions;

namespace Modules.Vorrel.Tests;

public sealed class UtilityTests
{
    [Fact]
    public async Task StepsBehindAFailingOneRunAtTheNextPass()
    {
        var queue = new ConfigurationQueue<List<string>>();
        var ran = new List<string>();
        queue.Add(list => list.Add("a"));
        // The failing step leaves the queue along with "a", which ran before it. The second pass
        // thus neither repeats "a" nor throws again, and runs just "c".
        queue.Add(_ => Task.FromException(new FormatException()));
        queue.Add(list => list.Add("c"));

        await Assert.ThrowsAsync<FormatException>(() => queue.Process(ran));
        Assert.Equal(["a"], ran);
        await queue.Process(ran);
        Assert.Equal(["a", "c"], ran);
    }

    [Fact]
    public void ACompositeDisposesItsMembersAndIsThenClosed()
    {
        var stream = new MemoryStream();
        // The initializer calls Add for both entries, and the null one is ignored, which leaves
        // one member.
        var composite = new CompositeDisposable { stream, null };
        Assert.Single(composite);
        composite.Dispose();
        Assert.False(stream.CanRead);
        Assert.Throws<ObjectDisposedException>(() => composite.Add(stream));
    }

    [Fact]
    public void AFailedAssertionNamesBothValuesAndHidesItsOwnFrame()
    {
        // The first argument is the actual value and the second the expected one, the reverse of
        // the test framework's Equal.
        var failure = Assert.Throws<Checks.AssertionException>(() => Checks.Assert.AreEquals(2, 3));
        Assert.Equal("Assertion exception.\nExpected: '3'\nBut was: '2'", failure.Message);
        Assert.Contains(nameof(UtilityTests), failure.StackTrace);
        // The trace has to begin with the code that made the claim, so the assertion's own method
        // is left out.
        Assert.DoesNotContain("AreEquals", failure.StackTrace);
    }

    [Fact]
    public void MembersAreReachedByNameAndAbsentOnesGiveNothing()
    {
        var target = new Secretive();
        // If no setter were found, the conditional call would be skipped and the next line would
        // read 0 instead of 4.
        ReflectionHelper.CreateDelegateToPropertySet<Action<int>>(typeof(Secretive), target, "Hidden", true)?.Invoke(4);
        Assert.Equal(4, ReflectionHelper.GetPropertyValue<int>(typeof(Secretive), target, "Hidden"));
        Assert.Null(ReflectionHelper.GetFieldValue<string>(typeof(Secretive), target, "absent"));
        // The property exists, but it is private and an int, while this call passes false and
        // wants a string. The answer is null, not an exception.
        Assert.Null(ReflectionHelper.CreateDelegateToPropertyGet<Func<string>>(typeof(Secretive), target, "Hidden", false));

        const BindingFlags Flags = BindingFlags.Static | BindingFlags.NonPublic;
        // The delegate's type is not known here, so it is called dynamically; the method is static
        // and needs no target.
        Assert.Equal(6, ReflectionHelper.CreateDelegateToMethod(typeof(Secretive), "Twice", Flags).DynamicInvoke(3));
    }

    /// <summary>
    /// A width of 0 drops the size even though the height is set, and Universal drops the
    /// orientation. With both gone, the name keeps a trailing space and no brackets.
    /// </summary>
    [Theory]
    [InlineData(1080, PlatformSplashOrientation.Portrait, "Phone (1080x1920, Portrait)")]
    [InlineData(0, PlatformSplashOrientation.Landscape, "Phone (Landscape)")]
    [InlineData(0, PlatformSplashOrientation.Universal, "Phone ")]
    public void ASplashDescribesWhatIsFixedAboutIt(int width, PlatformSplashOrientation orientation, string text) =>
        Assert.Equal(text, new PlatformSplash("splash", "Phone", width, 1920, 0, orientation).ToString());

    private sealed class Secretive
    {
        private int Hidden { get; set; }

        private static int Twice(int value) => value * 2;
    }
}
