namespace Modules.ColorSchemeEditor;

/// <summary>The base of accessors, which can be authored as assets. By itself it has one colour and touches nothing.</summary>
public class SchemeAdapter : SettingsAsset, IColorAccess
{
    public virtual bool IsGradientApplicable => false;

    public virtual int ColorsCount => 1;

    public virtual void SetColor(object? target, Color[] colors)
    {
    }

    public virtual Color[]? GetColor(object? target) => null;

    public virtual string GetColorFieldNameByIndex(int index) => "Color";

    public virtual void SetGradient(object? target, Gradient? gradient)
    {
    }

    public virtual Gradient? GetGradient(object? target) => null;
}
