/*
 * Writes each build detail into its own label as a name and a value, such as "Build = " and the
 * number.
 */
namespace Modules.UaMenu;

public sealed class BuildInfoView : WidgetView<BuildInfoModel>
{
    [Authored] private Label versionText;
    [Authored] private Label buildText;
    [Authored] private Label branchText;

    protected override void Show(BuildInfoModel model)
    {
        versionText.Text = $"Version = {model.Version}";
        buildText.Text = $"Build = {model.Build}";
        branchText.Text = $"Branch = {model.Branch}";
    }
}
