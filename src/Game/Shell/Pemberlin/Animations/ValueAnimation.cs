namespace Pemberlin;

/// <summary>An authored tween between two values, which can drive any property.</summary>
public abstract class ValueAnimation<T> : CommonAnimation where T : struct
{
    [Authored] public T beginValue;
    [Authored] public T endValue;

    public void SetupBeginValue(T value) => beginValue = value;

    public void SetupEndValue(T value) => endValue = value;

    public void SetupData(ValueAnimation<T> other)
    {
        base.SetupData(other);
        (beginValue, endValue) = (other.beginValue, other.endValue);
    }

    /// <summary>The handler is the tween's id, by which the caller can kill it.</summary>
    public Tween Play(Action<T> setter, object? handler, Action? callback = null, bool isReversed = false) =>
        Configure(isReversed ? Between(endValue, beginValue, setter) : Between(beginValue, endValue, setter), handler, callback);

    protected abstract Tween Between(T from, T to, Action<T> setter);
}

public class ColorAnimation : ValueAnimation<Color>
{
    public ColorAnimation() => beginValue = endValue = Color.White;

    protected override Tween Between(Color from, Color to, Action<Color> setter) => Tween.To(from, to, duration, setter);
}

public class VectorAnimation : ValueAnimation<Vector2>
{
    protected override Tween Between(Vector2 from, Vector2 to, Action<Vector2> setter) => Tween.To(from, to, duration, setter);
}

public class FactorAnimation : ValueAnimation<float>
{
    public void SetDelay(float value) => SetupDelay(value);

    protected override Tween Between(float from, float to, Action<float> setter) => Tween.To(from, to, duration, setter);
}

/// <summary>Reads its begin value only once its delay has passed, and is never reversed.</summary>
public sealed class NumberAnimation : ValueAnimation<float>
{
    protected override Tween Between(float from, float to, Action<float> setter) =>
        Tween.To(() => beginValue, setter, endValue, duration);
}
