namespace Quillvane.Engine;

/// <summary>A number between two limits, set by pressing or dragging along a track.</summary>
public sealed class Slider : Selectable, IDragHandler, ILayoutController
{
    [Authored] private RectTransform track;

    /// <summary>A child of the track that is stretched from its left end to the value.</summary>
    [Authored] private RectTransform? fill;

    /// <summary>A child of the track that is anchored at the value.</summary>
    [Authored] private RectTransform? handle;

    [Authored] private float min;
    [Authored] private float max = 1;
    [Authored] private float value;
    [Authored] private bool wholeNumbers;

    /// <summary>Also raised when new limits move the value.</summary>
    public event Action<float>? Changed;

    public float Min
    {
        get => min;
        set => Restrict(ref min, value);
    }

    public float Max
    {
        get => max;
        set => Restrict(ref max, value);
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set => Restrict(ref wholeNumbers, value);
    }

    public float Value
    {
        get => value;
        set
        {
            var before = this.value;
            SetWithoutNotice(value);
            if (this.value != before)
                Changed?.Invoke(this.value);
        }
    }

    public void SetWithoutNotice(float number) => value = Maths.Clamp(wholeNumbers ? MathF.Round(number) : number, min, max);

    public override void OnPointerDown(PointerEvent touch)
    {
        base.OnPointerDown(touch);
        OnDrag(touch);
    }

    public void OnDrag(PointerEvent touch)
    {
        if (!IsPressed)
            return;

        var share = Maths.InverseLerp(track.Rect.Min.X, track.Rect.Max.X, track.ScreenToLocal(touch.Position).X);
        Value = Maths.Lerp(min, max, share);
    }

    void ILayoutController.BeforeChildren()
    {
        var share = Maths.InverseLerp(min, max, value);
        fill?.AnchorMax = fill.AnchorMax with { X = share };
        handle?.AnchorMin = handle.AnchorMin with { X = share };
        handle?.AnchorMax = handle.AnchorMax with { X = share };
    }

    private void Restrict<T>(ref T rule, T newRule)
    {
        rule = newRule;
        Value = value;
    }
}
