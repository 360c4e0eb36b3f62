namespace Quillvane.Playtest;

internal sealed class CheckVerb : IVerb
{
    public string Name => "check";

    public string Usage => "";

    public string Summary => "loads every content file and resolves every reference";

    public void Run(Arguments arguments, Report report)
    {
        arguments.End();
        using var host = new HeadlessHost();
        var sheets = Content.List("art", ".svg");
        List<string> faults = [.. Content.CheckAll(), .. sheets.Select(CheckSheet).OfType<string>()];
        faults.ForEach(report.Fail);
        report.Pass(Content.List().Concat(sheets).Count(path => !faults.Exists(fault => fault.Contains(path + '.'))));
    }

    private static string? CheckSheet(string path)
    {
        try
        {
            Content.Load<SpriteSheet>(path);
            return null;
        }
        catch (Exception error) when (error is ContentException or FormatException)
        {
            return error.Message;
        }
    }
}
