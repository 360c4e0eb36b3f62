/*
 * Holds the menu's Russian captions as constants. Being constants, they are compiled into the
 * assemblies that use them, so those need a rebuild after a change.
 */
namespace Modules.UaMenu;

public static class Labels
{
    public const string Color = "Цвет";
    public const string Preset = "Пресет";
    public const string Target = "Целевой объект";
    public const string Parameter = "Параметр";
    public const string ColorScheme = "Цветовая схема";
    public const string LocalPosition = "Локальная позиция";
    public const string LocalRotation = "Локальный поворот";
    public const string LocalScale = "Локальный масштаб";
    /// <summary>
    /// Asks the user to restart the app for the changes to take effect.
    /// </summary>
    public const string ReloadMessage = "Перезапустите приложение, чтобы изменения вступили в силу";
    /// <summary>
    /// Says "reset the binding", whereas the next one says just "reset".
    /// </summary>
    public const string ResetAbTest = "Сбросить привязку";
    public const string Reset = "Сбросить";
    public const string AbTestGroup = "Группа AB тестов";
    public const string UseTestUrl = "Использовать тестовый URL";
    public const string TransparencySlider = "Прозрачность меню";
    public const string DataControl = "Управление данными";
    public const string SaveButton = "Сохранить";
    public const string LoadButton = "Загрузить";
}
