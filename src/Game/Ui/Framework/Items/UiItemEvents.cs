/*
 * Announces the shows and hides of items by kind, for both managers.
 */
namespace Quillvane.Ui;

public sealed record UiBaseItemShowStarted<T>(T Definition) : IEvent;

public sealed record UiBaseItemHideStarted<T>(T Definition) : IEvent;

public sealed record UiBaseItemHideEnded<T>(T Definition) : IEvent;
