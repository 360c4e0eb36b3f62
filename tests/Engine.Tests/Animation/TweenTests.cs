/*
 * Plays tweens on a headless host that advances time on request, and checks what they write and
 * when they complete. Most tests start from Slide, which drives the shared value field from 0 to
 * 10 in one second with a linear ease, so the expected number can be read off the elapsed time.
 * The host must exist before a tween is made and is disposed after the test.
 */
namespace Quillvane.Engine.Tests;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private float value;

    public void Dispose() => host.Dispose();

    [Fact]
    public void EveryEaseIsContinuousFromZeroToOne()
    {
        // Step is left out because it jumps. For the others, neighbouring samples 0.001 apart may
        // differ by at most 0.03.
        foreach (var ease in Enum.GetValues<Ease>().Except([Ease.Step]))
        {
            for (var i = 0; i < 1000; i++)
                Assert.InRange(ease.Evaluate((i + 1) / 1000f) - ease.Evaluate(i / 1000f), -0.03f, 0.03f);
        }
    }

    [Theory]
    [InlineData(LoopType.Restart, 2.5f, 10)]
    [InlineData(LoopType.Yoyo, 7.5f, 0)]
    [InlineData(LoopType.Incremental, 12.5f, 20)]
    public void LoopsFollowTheDelay(LoopType type, float inSecondLoop, float atEnd)
    {
        var completions = 0;
        // The delay is spent once, not per loop: at 1.75 s, 0.5 s of delay and one loop are over
        // and the second is a quarter through, giving 2.5, 10 - 2.5 or 10 + 2.5.
        Slide().SetDelay(0.5f).SetLoops(2, type).OnComplete(() => completions++);
        host.RunSeconds(1.75f);
        Assert.Equal(inSecondLoop, value, 2);
        host.RunSeconds(2);
        Assert.Equal((atEnd, 1), (value, completions));
    }

    [Fact]
    public void ALoopingSequenceAllocatesNothing()
    {
        Tween.Sequence().Append(Slide()).Append(new SceneObject().Transform.TweenShake(0.5f, 3)).SetLoops(Tween.Forever);
        // Warms up first, so that one-time allocations fall outside the measurement.
        host.RunFrames(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(120);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void ASequenceRunsItsPartsInOrderOnEveryLoop()
    {
        List<float> calls = [];
        // One loop lasts 1 + 0.5 + 0.5 = 2 s, so 2.5 s is halfway through the second slide.
        Tween.Sequence().Append(Slide()).AppendCallback(() => calls.Add(value)).AppendInterval(0.5f)
            .Append(Tween.To(() => value, v => value = v, 4, 0.5f)).SetLoops(2).OnComplete(() => calls.Add(value));
        host.RunSeconds(2.5f);
        Assert.Equal(5, value, 2);
        host.RunSeconds(2);
        Assert.Equal([10, 10, 4], calls);
    }

    [Fact]
    public void KillingCompletesOnlyWhenAskedAndALostTargetIsSilent()
    {
        var completions = 0;
        var target = new SceneObject();
        Slide().SetId("id").OnComplete(() => completions++);
        Slide().SetTarget(target).OnComplete(() => completions++);
        Tween.KillAll("id");
        target.DiscardNow();
        host.RunSeconds(2);
        Assert.Equal((0f, 0), (value, completions));

        Slide().SetId("id").OnComplete(() => completions++);
        Tween.KillAll("id", complete: true);
        Assert.Equal((10f, 1), (value, completions));
    }

    [Fact]
    public void OnlyUnscaledTweensPlayInAPause()
    {
        var transform = new SceneObject().Transform;
        Time.Scale = 0;
        Slide();
        transform.TweenRotation(1215, 1, isBeyond360: true).SetUnscaled();
        transform.TweenShake(1, 5).SetUnscaled();
        host.RunSeconds(0.25f);
        Assert.NotEqual(Vector2.Zero, transform.LocalPosition);
        host.RunSeconds(1);
        Assert.Equal((0f, 1215f, Vector2.Zero), (value, transform.LocalRotation, transform.LocalPosition));
    }

    [Fact]
    public void APathIsWalkedAtAnEvenPace()
    {
        var point = Vector2.Zero;
        // The path is 10 + 30 = 40 long, so half the time covers 20 and ends at (10, 10); equal
        // time per segment would give (10, 0).
        Tween.AlongPath(() => point, p => point = p, [new(10, 0), new(10, 30)], 1).SetEase(Ease.Linear).SetFixedStep();
        host.RunSeconds(0.5f);
        Assert.InRange(Vector2.Distance(point, new Vector2(10, 10)), 0, 0.01f);
    }

    private Tween Slide() => Tween.To(0f, 10f, 1, v => value = v).SetEase(Ease.Linear);
}
