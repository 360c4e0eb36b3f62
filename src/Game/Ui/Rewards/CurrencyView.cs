/*
 * Writes an amount to a label, and keys such views by currency for layouts that show several.
 */
using System.Globalization;

namespace Quillvane.Ui;

/// <summary>An amount, in its short form.</summary>
public sealed class CurrencyView : Component
{
    [Authored] private Label value;

    public void SetValue(int val) => value.Text = val.ToShortFormat();

    /// <summary>
    /// The short amount goes in at {0}: "x{0}" puts an x before it.
    /// </summary>
    public void SetValueByPattern(string pattern, int val) =>
        value.Text = string.Format(CultureInfo.InvariantCulture, pattern, val.ToShortFormat());
}

public sealed class CurrencyViewByType : SerializableDictionary<CurrencyType, CurrencyView>;
