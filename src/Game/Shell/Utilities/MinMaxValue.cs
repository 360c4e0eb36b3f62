/*
 * Pairs two values of one type in a generic base, whose constructor fills both properties and
 * whose setters are private. The sealed types only fix that type to a number or a vector and pass
 * their arguments on.
 */
namespace Quillvane.Shell;

/// <summary>Two values, neither ordered nor checked.</summary>
public class MinMaxValue<T>(T minValue, T maxValue)
{
    [Authored] public T MinValue { get; private set; } = minValue;

    [Authored] public T MaxValue { get; private set; } = maxValue;
}

public sealed class MinMaxFloat(float minValue, float maxValue) : MinMaxValue<float>(minValue, maxValue);

public sealed class MinMaxInt(int minValue, int maxValue) : MinMaxValue<int>(minValue, maxValue);

public sealed class MinMaxVector2(Vector2 minValue, Vector2 maxValue) : MinMaxValue<Vector2>(minValue, maxValue);

public sealed class MinMaxVector3(Vector3 minValue, Vector3 maxValue) : MinMaxValue<Vector3>(minValue, maxValue);
