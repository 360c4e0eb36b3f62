namespace Quillvane.Levels;

/// <summary>
/// The burst of a blast where what blew up stood. One that goes off close to a side of the view is drawn moved in from that
/// side as far as its flash reaches past it, so it is seen whole rather than cut by the window's edge. What the blast
/// reaches is still measured from where it went off, as its ring shows.
/// </summary>
public sealed class DestroyBlastFxAction : ParticlesFxAction, IDestroyFxAction
{
    /// <summary>Points of a size curve looked at for its largest value.</summary>
    private const int CurveSamples = 200;

    public void Execute(DestroyInfo info)
    {
        if (!info.Object.IsAlive() || Spawn(info.Object.Transform.Position) is not { } effect)
            return;

        if (PlayAreaSides.Seen(info.Object) is not var (left, right) || float.IsInfinity(left))
            return;

        var (at, reach) = (effect.Transform.Position.X, FlashReach(effect));
        var shift = new Rect(left, 0, right - left, 0).ShiftToFitAcross(at - reach, at + reach);
        if (shift != 0)
            effect.Transform.Position += new Vector2(shift, 0);
    }

    /// <summary>How far across the effect's first layer, its flash, is drawn from its middle when it is largest.</summary>
    public static float FlashReach(ParticleSystemWrapper effect)
    {
        if (effect.RootSystem is not { Sprites.Length: > 0 } flash)
            return 0;

        var grows = flash.SizeOverLife is { } curve ? Largest(curve) : 1;
        return flash.Size.Max * grows / 2 * MathF.Abs(flash.Transform.WorldScale.X);
    }

    private static float Largest(Curve curve)
    {
        var largest = float.NegativeInfinity;
        for (var step = 0; step <= CurveSamples; step++)
            largest = MathF.Max(largest, curve.Evaluate((float)step / CurveSamples));

        return largest;
    }
}
