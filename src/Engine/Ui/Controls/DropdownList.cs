namespace Quillvane.Engine;

/// <summary>The open list of a <see cref="Dropdown"/>. It is a canvas of its own, so that no mask clips it.</summary>
public sealed class DropdownList : UiComponent, IPressHandler
{
    /// <summary>Its authored height is the most that the list takes.</summary>
    [Authored] private ScrollView window;

    /// <summary>A toggle with a label somewhere below it.</summary>
    [Authored] private Template<Toggle> itemTemplate;

    private Dropdown? owner;

    void IPressHandler.OnPointerClick(PointerEvent touch) => owner?.Close();

    internal void Show(Dropdown dropdown)
    {
        owner = dropdown;
        foreach (var (index, option) in dropdown.Options.Index())
        {
            var item = itemTemplate.Instantiate(window.Content.Transform);
            item.FindInChildren<Label>()?.Text = option;
            item.SetWithoutNotice(index == dropdown.Value);
            item.Changed += _ =>
            {
                dropdown.Close();
                dropdown.Value = index;
            };
        }

        Get<Canvas>().UpdateLayout();
        HangFrom(dropdown.RectTransform);
        ScrollTo((dropdown.Value + 0.5f) / dropdown.Options.Count);
    }

    private void HangFrom(RectTransform control)
    {
        var min = RectTransform.ScreenToLocal(control.LocalToScreen(control.Rect.Min));
        var max = RectTransform.ScreenToLocal(control.LocalToScreen(control.Rect.Max));
        var size = new Vector2(max.X - min.X, MathF.Min(window.RectTransform.Size.Y, window.Content.Size.Y));
        window.RectTransform.Size = size;
        window.RectTransform.PlaceCorner(min with { Y = MathF.Max(min.Y - size.Y, RectTransform.Rect.Min.Y) });
    }

    private void ScrollTo(float share)
    {
        var (whole, shown) = (window.Content.Size.Y, window.RectTransform.Size.Y);
        window.Content.AnchoredPosition = new Vector2(0, Maths.Clamp((share * whole) - (shown / 2), 0, whole - shown));
    }
}
