namespace Quillvane.Desktop.Tests;

/// <summary>
/// Run as a program, this assembly saves preferences in the given folder without pause, to be killed in the act.
/// </summary>
internal static class RestlessSaver
{
    public const int Keys = 2000;

    private static void Main(string[] args)
    {
        using var host = new HeadlessHost(new HeadlessOptions { DataFolder = args[0] });
        var first = Preferences.GetInt("key0") + 1;
        for (var round = first; round < first + 100_000; round++)
        {
            for (var key = 0; key < Keys; key++)
                Preferences.SetInt($"key{key}", round);

            Preferences.Save();
            if (round == first)
                Console.WriteLine("saving");
        }
    }
}
