namespace Quillvane.Engine;

/// <summary>Shows one of several texts, and opens the list of them when clicked.</summary>
public sealed class Dropdown : Selectable
{
    [Authored] private Label caption;
    [Authored] private Template<DropdownList> listTemplate;

    private int index;
    private DropdownList? list;

    public event Action<int>? Changed;

    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            field = [.. value];
            SetWithoutNotice(index);
        }
    } = [];

    /// <summary>The index of the chosen option. Any other number is kept, and shows as no choice.</summary>
    public int Value
    {
        get => index;
        set
        {
            if (value == index)
                return;

            SetWithoutNotice(value);
            Changed?.Invoke(value);
        }
    }

    public void SetWithoutNotice(int option)
    {
        index = option;
        caption.Text = Options.ElementAtOrDefault(option) ?? "";
    }

    public void Close()
    {
        if (list.IsAlive())
            list.SceneObject.Discard();
        list = null;
    }

    protected override void OnClick()
    {
        Close();
        if (Options.Count > 0)
        {
            list = listTemplate.Instantiate();
            list.Show(this);
        }
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        Close();
    }
}
