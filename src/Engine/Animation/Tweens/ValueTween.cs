using System.Diagnostics.CodeAnalysis;

namespace Quillvane.Engine;

/// <summary>Writes a value that follows from its start value and the eased progress.</summary>
internal sealed class ValueTween<T>(Func<T> getter, Action<T> setter, float duration, Func<T, float, T> valueAt) : Tween(duration)
{
    [AllowNull] private T from;

    private protected override void Begin() => from = getter();

    private protected override void Apply(TweenPosition position, bool withCallbacks)
    {
        var eased = EaseCurve?.Evaluate(position.Progress) ?? Ease.Evaluate(position.Progress);
        setter(valueAt(from, position.LoopType == LoopType.Incremental ? position.Loop + eased : eased));
    }
}
