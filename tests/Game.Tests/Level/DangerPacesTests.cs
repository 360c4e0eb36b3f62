namespace Quillvane.Game.Tests;

public sealed class DangerPacesTests
{
    /// <summary>
    /// A danger carried at 25 a second is foreseen half a second on at 12.5 further, whether a frame holds one step or
    /// three. Its move since the last frame was once taken for one step's, so a slow frame foresaw it as far again.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void ADangersPaceIsItsMoveOverTheTimeThatPassed(int stepsAFrame) => Sandbox.Run(() => Yard.Run(yard =>
    {
        var things = yard.Add("""
            piece: { at: [20, 20], CircleCollider2D: { radius: 1 } }
            carrier: { use: traps/mover, target: piece, from: [20, 20], to: [120, 20], speed: 25, wait: 0 }
            """);
        List<Collider2D> dangers = [things.Child<Collider2D>("piece")];
        var paces = new DangerPaces();
        yard.Game.Host.RunFrames(2);
        for (var frame = 0; frame < 4; frame++)
        {
            yard.Game.Host.RunFrames(1, stepsAFrame * Time.FrameLength);
            paces.Follow(dangers);
        }

        var ahead = paces.Bounds(dangers, 0, 0.5f)!.Value.Center - dangers[0].Bounds.Center;
        Assert.Equal(12.5f, ahead.X, 0.5f);
    }));
}
