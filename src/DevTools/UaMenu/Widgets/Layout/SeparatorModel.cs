/*
 * A label on its own, whose view adds nothing to WidgetView.
 */
namespace Modules.UaMenu;

public class SeparatorModel() : LabelledModel(isSaved: false);

public sealed class SeparatorView : WidgetView<SeparatorModel>;
