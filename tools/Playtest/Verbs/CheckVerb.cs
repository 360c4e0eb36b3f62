/*
 * Checks the content in two stages and reports faults as text. Every content file and SVG sheet is
 * loaded first; only if that finds nothing are the sound and effect key tables compared with what
 * the services can supply. Sheets and content files without a fault are then counted as passes.
 */
using Modules.Sound;
using Quillvane.Levels;

namespace Quillvane.Playtest;

internal sealed class CheckVerb : IVerb
{
    public string Name => "check";

    public string Usage => "";

    public string Summary => "loads every content file and resolves every reference, sound key and effect key";

    public void Run(Arguments arguments, Report report)
    {
        arguments.End();
        using var host = new HeadlessHost();
        var sheets = Content.List("art", ".svg");
        List<string> faults = [.. Content.CheckAll(), .. sheets.Select(CheckSheet).OfType<string>()];
        // The key checks load the sound scene themselves, so they wait for content that is known
        // to load.
        if (faults.Count == 0)
            faults.AddRange(KeysWithNothingBehind());

        faults.ForEach(report.Fail);
        // A file passes if no fault holds its path followed by a dot. The dot keeps a fault in
        // 'art/ab.svg' from counting against 'art/a'.
        report.Pass(Content.List().Concat(sheets).Count(path => !faults.Exists(fault => fault.Contains(path + '.'))));
    }

    // Content is held to the key tables as it loads, and code names their constants, so the tables are all that is left.
    private static IEnumerable<string> KeysWithNothingBehind()
    {
        var sounds = Scenes.Load("services/sound").Get<SoundManager>();
        foreach (var key in SoundKeyAttribute.Keys.Where(key => !sounds.ContainsSound(key)))
            yield return $"There is no sound for the key '{key}'.";

        var effects = new ParticleKeyAttribute();
        var effectKeys = typeof(ParticleSystemsKeys).GetFields().Select(field => field.GetValue(null)).OfType<string>();
        foreach (var key in effectKeys.Where(key => !effects.Exists(key)))
            yield return $"There is no effect for the key '{key}'.";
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
            // Only these two kinds become a fault of the sheet; another exception ends the whole
            // check.
            return error.Message;
        }
    }
}
