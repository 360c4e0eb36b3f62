namespace Quillvane.Engine;

/// <summary>How a motion spends its time. After <see cref="Linear"/> each family comes as in, out and in-out.</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InExpo, OutExpo, InOutExpo,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,

    /// <summary>Holds the start value and jumps at the end.</summary>
    Step,
}

public static class Easing
{
    private const float Overshoot = 1.70158f;

    /// <summary>The eased progress for a time from 0 to 1; exact at both ends.</summary>
    public static float Evaluate(this Ease ease, float t)
    {
        if (t <= 0 || t >= 1)
            return t <= 0 ? 0 : 1;

        if (ease is Ease.Linear or Ease.Step)
            return ease == Ease.Linear ? t : 0;

        var variant = (ease - Ease.InSine) % 3;
        var family = ease - variant;
        return variant switch
        {
            0 => In(family, t),
            1 => 1 - In(family, 1 - t),
            _ => t < 0.5f ? In(family, 2 * t) / 2 : 1 - In(family, 2 - 2 * t) / 2,
        };
    }

    /// <summary>The ease as a curve from 0 to 1, for a field that takes a curve.</summary>
    public static Curve ToCurve(this Ease ease)
    {
        const int segments = 32;
        var curve = new Curve(Enumerable.Range(0, segments + 1).Select(i => (float)i / segments)
            .Select(time => new CurveKey(time, ease.Evaluate(time))));
        for (var i = 0; i <= segments; i++)
            curve.SmoothKey(i);

        return curve;
    }

    private static float In(Ease family, float t) => family switch
    {
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => t * t * t * t,
        Ease.InExpo => MathF.Pow(2, 10 * t - 10),
        Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
        Ease.InElastic => -MathF.Pow(2, 10 * t - 10) * MathF.Sin((10 * t - 10.75f) * MathF.Tau / 3),
        _ => 1 - Bounce(1 - t),
    };

    /// <summary>A fall and three ever lower hops, each a parabola.</summary>
    private static float Bounce(float t)
    {
        var x = t * 2.75f;
        var (centre, apex) = x switch
        {
            < 1 => (0f, 0f),
            < 2 => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };
        return (x - centre) * (x - centre) + apex;
    }
}
