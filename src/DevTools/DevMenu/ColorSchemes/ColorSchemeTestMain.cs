/*
 * On its first frame the component hands DevMenuManager a TestCanvas, whose constructor adds the
 * colour scheme widget, and it disposes of that canvas when discarded.
 */
using Modules.DevMenu;

namespace Modules.ColorSchemeEditor;

/// <summary>Fills the older menu with the colour schemes.</summary>
public sealed class ColorSchemeTestMain : Component
{
    private TestCanvas? content;

    protected override void OnFirstFrame() => DevMenuManager.Initialize(content = new TestCanvas());

    protected override void OnDiscard() => content?.Dispose();
}

public sealed class TestCanvas : BaseDevContent
{
    public TestCanvas() => AddColorSchemeWidget();
}
