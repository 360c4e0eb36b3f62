/*
 * Turns the command line into one contact sheet, returning 2 for arguments that don't match the
 * usage, 1 for a content, format or argument error, and 0 once the picture is saved.
 */
using Quillvane.Harness;
using Quillvane.RigSheet;

if (args is not [var rigPath, var file, var kind and ("skins" or "poses" or "clips"), .. var names])
{
    Console.Error.WriteLine("""
        Draws a contact sheet of a rig.
          RIG OUT.png skins [SKIN...]          the skins side by side
          RIG OUT.png poses [SKIN...]          a row for each skin, with a moment of several animations
          RIG OUT.png clips [@SKIN] [CLIP...]  a row for each animation, from its start to its end
        """);
    return 2;
}

try
{
    using var host = new HeadlessHost();
    var sheet = new ContactSheet(Content.Load<SkeletonData>(rigPath));
    sheet.Save(host, file, kind switch
    {
        "skins" => sheet.Skins(names),
        "poses" => sheet.Poses(names),
        _ when names is [['@', .. var skin], .. var clips] => sheet.Clips(skin, clips),
        _ => sheet.Clips(sheet.Rig.Skins[0].Name, names),
    });
    return 0;
}
catch (Exception error) when (error is ContentException or FormatException or ArgumentException)
{
    Console.Error.WriteLine(error.Message);
    return 1;
}
