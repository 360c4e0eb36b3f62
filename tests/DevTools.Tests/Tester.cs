using Modules.UaMenu;

namespace Modules.DevTools.Tests;

/// <summary>A person at the menus, who finds a row by its label and works it with a finger and the keyboard.</summary>
internal sealed class Tester(HeadlessHost host)
{
    public HeadlessHost Host => host;

    public IEnumerable<string> Logged => host.LogEntries.Select(entry => entry.Message);

    /// <summary>Runs a test on an empty engine with fresh statics.</summary>
    public static void Alone(Action<Tester> body, string? dataFolder = null)
    {
        using var host = new HeadlessHost(new HeadlessOptions { DataFolder = dataFolder, IsDevMode = true });
        body(new Tester(host));
    }

    public static List<string> Texts(Component root) => root.FindAllInChildren<Label>().ConvertAll(label => label.Text);

    public static Vector2 PointOf(Component element, float x = 0.5f, float y = 0.5f)
    {
        var rect = element.Get<RectTransform>();
        return rect.LocalToScreen(rect.Rect.Min + (rect.Rect.Size * new Vector2(x, y)));
    }

    /// <summary>The visible label with that text. Of several, the last, which is the topmost.</summary>
    public Label Text(string text)
    {
        host.RunFrames();
        return Scenes.FindAll<Label>().FindLast(label => label.Text == text) ?? throw new KeyNotFoundException(text);
    }

    public T Control<T>(string label, int index = 0) where T : class =>
        (Text(label).Transform.Parent ?? throw new KeyNotFoundException(label)).FindAllInChildren<T>()[index];

    public void OpenTab(int index)
    {
        // F1 closes the menu as well.
        if (!Scenes.FindAll<Tab>().Exists(tab => tab.SceneObject.IsActive))
            host.Press(Key.F1);
        Tap(Scenes.FindAll<Tab>()[index]);
    }

    public void Close() => Tap(Scenes.FindAll<Button>().Last(button => button.SceneObject.Name == "close"));

    public void Tap(string text) => Tap(Text(text));

    public void Tap(Component element, float x = 0.5f, float y = 0.5f)
    {
        ScrollTo(element);
        host.Tap(PointOf(element, x, y));
        host.RunFrames();
    }

    public void Press(string label, int index = 0) => Tap(Control<Button>(label, index));

    public void Choose(string label, string option) => Choose(Control<Dropdown>(label), option);

    public void Choose(Dropdown dropdown, string option)
    {
        Tap(dropdown);
        Tap(option);
    }

    public void Type(string label, string text, int index = 0)
    {
        Tap(Control<InputField>(label, index));
        host.InputQueue.Type(text);
        host.Press(Key.Enter);
    }

    /// <summary>Unfolds a colour widget and picks the most vivid shade of its hue, which is red at first.</summary>
    public void PickVividColor(string label)
    {
        Tap(label);
        Tap(Control<ColorPicker>(label), 0.8f, 0.98f);
    }

    private void ScrollTo(Component element)
    {
        host.RunFrames();
        if (element.FindInParents<ScrollView>() is not { } list)
            return;

        for (var turn = 0; turn < 100; turn++)
        {
            var (bottom, top) = (PointOf(element, y: 0).Y, PointOf(element, y: 1).Y);
            var notches = bottom < PointOf(list, y: 0).Y ? -2 : top > PointOf(list, y: 1).Y ? 2 : 0;
            if (notches == 0)
                break;

            host.InputQueue.Move(0, PointOf(list));
            host.InputQueue.Scroll(notches);
            host.RunSeconds(0.2f);
        }

        host.RunUntil(() => list.Velocity == Vector2.Zero);
    }
}
