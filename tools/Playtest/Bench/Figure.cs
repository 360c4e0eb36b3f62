namespace Quillvane.Playtest;

/// <summary>The lines of the bench's table.</summary>
internal static class Figure
{
    public static void Heading(string text) => Console.WriteLine($"\n{text}");

    /// <param name="name">What was measured.</param>
    /// <param name="value">The measurement.</param>
    /// <param name="limit">The most that it may be.</param>
    /// <param name="unit">Of both.</param>
    /// <param name="remark">The floor that the limit comes from, or whatever else explains the figure.</param>
    public static void Print(string name, double value, double limit, string unit, FormattableString? remark = null)
    {
        var verdict = value <= limit ? "ok" : "MISSED";
        var line = FormattableString.Invariant($"  {name,-40} {value,8:0.##} {unit,-3} limit {limit,6:0.##}  {verdict,-6}");
        Console.WriteLine($"{line} {FormattableString.Invariant(remark ?? $"")}".TrimEnd());
    }
}
