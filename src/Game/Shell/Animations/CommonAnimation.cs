namespace Quillvane.Shell;

// The game's animation descriptors are the shared library's, eased by a smoothstep unless a curve is authored.
public class CommonAnimation : Pemberlin.CommonAnimation
{
    public CommonAnimation() => curve = Curve.Smooth();
}

public sealed class ColorAnimation : Pemberlin.ColorAnimation
{
    public ColorAnimation() => curve = Curve.Smooth();
}

public sealed class VectorAnimation : Pemberlin.VectorAnimation
{
    public VectorAnimation() => curve = Curve.Smooth();
}

public sealed class FactorAnimation : Pemberlin.FactorAnimation
{
    public FactorAnimation() => curve = Curve.Smooth();

    public Tween Play(Action<float> setter, object? handler, bool isReversed, Action? callback = null) =>
        Play(setter, handler, callback, isReversed);
}
