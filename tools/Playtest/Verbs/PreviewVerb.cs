/*
 * Draws one picture of whatever the path names. Run tries the name as a stage, then as a template
 * file, and otherwise takes it for a sprite sheet. Stages and templates are run for the wanted
 * seconds and photographed by their host, while a sheet's sprites are laid out on a contact sheet
 * with no scene at all.
 */
using Quillvane.Device;

namespace Quillvane.Playtest;

internal sealed class PreviewVerb : IVerb
{
    private const float SheetWidth = 1500;
    private const float MaxSpriteZoom = 2;

    private static readonly Color Backdrop = Color.Parse("#6b6390");

    public string Name => "preview";

    public string Usage => "PATH[@PALETTE] OUT.png [--seconds S] [--width PIXELS] [--zoom N] [--screen N]";

    public string Summary => "draws a template, or every sprite of an SVG sheet";

    public void Run(Arguments arguments, Report report)
    {
        var seconds = arguments.Number<float>("--seconds") ?? 0;
        var width = arguments.Number<int>("--width") ?? new HeadlessOptions().Width;
        var zoom = arguments.Number<float>("--zoom") ?? 1;
        var screen = arguments.Number<int>("--screen") ?? 1;
        if (screen < 1)
            throw new UsageException($"--screen counts a stage's screens from 1, not {screen}.");

        // 'art/x@night' splits into the path and the palette 'night'. Only a sheet uses the
        // palette; without an '@' it is null.
        var subject = arguments.Word("PATH").Split('@');
        var file = arguments.Word("OUT.png");
        arguments.End();
        // The order decides when a name fits more than one kind. A mistyped name ends up in
        // DrawSheet and fails there on loading.
        if (StageDriver.List().Contains(subject[0]))
            DrawStage(subject[0], file, seconds, width, zoom, screen);
        else if (File.Exists(Path.Combine(Repository.ContentFolder, subject[0] + ".yaml")))
            DrawTemplate(subject[0], file, seconds, width, zoom);
        else
            DrawSheet(subject[0], subject.ElementAtOrDefault(1), file, zoom);

        report.Pass();
    }

    // A stage needs the game's services for its hero, ropes and traps, so the game is launched and enters it as in play. A
    // boss fight's later screen is drawn from when the hero stands on it.
    private static void DrawStage(string stage, string file, float seconds, int width, float zoom, int screen)
    {
        using var driver = new StageDriver(new HeadlessOptions { Width = width });
        // Enter is given the screen counted from 0, ReachScreen the same screen counted from 1.
        var play = driver.Enter(stage, screen - 1);
        if (screen > 1 && !play.ReachScreen(screen))
            throw new ContentException($"'{stage}' has no screen {screen}.");

        // The camera's size is how much it takes in, so a zoom of 2 halves it and things appear
        // twice as large.
        Camera.Main?.Size /= zoom;
        driver.Game.Host.RunSeconds(seconds);
        driver.Game.Host.SavePicture(file);
    }

    // No game service is running, so a component that needs one complains; the picture is taken all the same.
    private static void DrawTemplate(string path, string file, float seconds, int width, float zoom)
    {
        using var host = new HeadlessHost(new HeadlessOptions { Width = width, FailsOnException = false });
        Phone.Install();
        var template = Content.Load<Template>(path);
        // Interface parts need a canvas above them. One is made only if the template has a
        // RectTransform and brings no Canvas of its own; otherwise it stands without a parent.
        var needsCanvas = template.Prototype.Find<RectTransform>() is not null && template.Prototype.Find<Canvas>() is null;
        template.Instantiate(needsCanvas ? new SceneObject("canvas").Add<Canvas>().Transform : null);
        // Looked up after the template is instantiated, so that a camera it brings is used before
        // a new one is made.
        var camera = Camera.Main ?? new SceneObject("camera").Add<Camera>(added => added.Background = Backdrop);
        camera.Size /= zoom;
        host.RunFrames();
        host.RunSeconds(seconds);
        host.SavePicture(file);
        // Only the first line of each error is printed, and once, since a component may repeat its
        // complaint in every frame.
        foreach (var error in host.Errors.Select(error => error.Split('\n')[0]).Distinct())
            Console.WriteLine($"While running: {error}");
    }

    private static void DrawSheet(string path, string? palette, string file, float zoom)
    {
        List<string> ids;
        List<Sprite> sprites;
        // Ids and sprites are copied into lists while the host lives, because the drawing below
        // happens after it is disposed.
        using (new HeadlessHost())
        {
            var sheet = Content.Load<SpriteSheet>(path);
            ids = [.. sheet.Ids];
            sprites = ids.ConvertAll(id => sheet.Get(id, palette));
        }

        if (ids.Count == 0)
            throw new ContentException($"'{path}' has no symbols.");

        // The factor 1.4 makes the sheet wider than tall. For 20 sprites the root of 28 is about
        // 5.3, so 6 columns, and at zoom 1 each cell is a square of 1500 / 6 = 250.
        var columns = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(ids.Count * 1.4f)), 3, 10);
        var cell = new Vector2(SheetWidth * zoom / columns);
        ContactSheet.Draw(file, ids, cell, columns, (painter, index, place) =>
        {
            var size = sprites[index].Frame.Size;
            // The longer side fills at most 94% of the cell, and small sprites grow no more than
            // twofold at zoom 1. In a cell of 250 a sprite 470 wide is scaled by 0.5, while one
            // 100 wide stops at 2 instead of 2.35.
            var scale = Math.Min(MaxSpriteZoom * zoom, 0.94f * place.Width / Math.Max(size.X, size.Y));
            painter.FillRect(place, Backdrop);
            painter.DrawSprite(sprites[index], Rect.FromCenter(place.Center, size * scale), Shading.Plain);
        });
    }
}
