namespace Modules.UaMenu;

/// <summary>On or off.</summary>
public class TumblerModel() : SimpleValueModel<bool>(false);
