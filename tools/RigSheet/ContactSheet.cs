/*
 * Builds a picture of many figures of one rig in a grid. Skins, Poses and Clips only describe rows
 * of cells, lazily and without touching the scene. Save then poses a figure for each cell, gives
 * all cells the size of the largest extent, and sets the picture and camera to fit the grid.
 */
using Quillvane.Harness;

namespace Quillvane.RigSheet;

/// <summary>One figure of a sheet: a skin at a moment of an animation.</summary>
internal sealed record Cell(string Label, string Skin, SkeletonClip? Clip, float Time);

/// <summary>Lays figures of one rig out in rows and draws them with the game's renderer.</summary>
internal sealed class ContactSheet(SkeletonData rig)
{
    private const int Columns = 10;
    private const float PictureWidth = 1900;
    private const float LargestCellWidth = 380;

    public SkeletonData Rig => rig;

    public IEnumerable<Cell[]> Skins(string[] skins) =>
        OrAll(skins).Select(skin => new Cell(skin, skin, rig.FindAnimation("idle"), 0)).Chunk(Columns);

    public IEnumerable<Cell[]> Poses(string[] skins)
    {
        // Takes clips at even steps, rounded up so that a row never exceeds ten: 25 clips give a
        // step of 3 and 9 pictures.
        var clips = rig.Clips.Where((_, index) => index % Maths.CeilToInt(rig.Clips.Count / (float)Columns) == 0).ToList();
        return OrAll(skins).Select(skin => clips.Select(clip => new Cell(clip.Name, skin, clip, clip.Duration * 0.4f)).ToArray());
    }

    /// <summary>
    /// Dividing by one less than the number of columns puts the last picture exactly on the clip's
    /// end: 0.9 s gives 0, 0.1 and so on to 0.9. The picture at time 0 carries the clip's name
    /// instead of a time.
    /// </summary>
    public IEnumerable<Cell[]> Clips(string skin, string[] clips) =>
        from clip in clips.Length > 0 ? clips.Select(rig.GetAnimation) : rig.Clips
        let times = Enumerable.Range(0, Columns).Select(column => clip.Duration * column / (Columns - 1))
        select times.Select(time =>
            new Cell(time == 0 ? clip.Name : FormattableString.Invariant($"{time:0.00}"), skin, clip, time)).ToArray();

    public void Save(HeadlessHost host, string file, IEnumerable<Cell[]> cells)
    {
        // The list matters: rows are read several times below, and a lazy sequence would create
        // new figures on each pass.
        var rows = cells.Select(row => Array.ConvertAll(row, cell => (cell.Label, Figure: Pose(cell)))).ToList();
        var box = rows.SelectMany(row => row).Select(cell => cell.Figure.Bounds).Aggregate((a, b) => a.Including(b));
        // The extra tenth of height leaves a strip under each figure for its label.
        var pitch = box.Size * new Vector2(1, 1.1f);
        for (int y = 0; y < rows.Count; y++)
        {
            for (int x = 0; x < rows[y].Length; x++)
            {
                var corner = new Vector2(x, -y - 1) * pitch;
                // Taking off box.Min brings the shared box's lower left to the corner; the added
                // difference is zero across and lifts the figure above the label strip.
                rows[y][x].Figure.Transform.Position = corner + (pitch - box.Size) - box.Min;
                AddLabel(rows[y][x].Label, corner + (pitch * new Vector2(0.5f, 0.05f)), pitch.X * 0.09f);
            }
        }

        int columns = rows.Max(row => row.Length);
        var size = new Vector2(columns, rows.Count) * pitch;
        // Ten columns get 190 pixels each, while three would get 633 and are held to 380, for a
        // picture 1140 wide.
        var pixels = size * Math.Min(PictureWidth / columns, LargestCellWidth) / pitch.X;
        host.Resize((int)pixels.X, (int)pixels.Y);
        var camera = new SceneObject().Add<Camera>();
        (camera.Size, camera.Background) = (size.Y / 2, Color.Parse("#5a4f8c"));
        // The grid runs right and down from the origin, so its middle has a negative y.
        camera.Transform.Position = size * new Vector2(0.5f, -0.5f);
        host.SavePicture(file);
    }

    private static void AddLabel(string text, Vector2 position, float size) =>
        new SceneObject().Add<TextRenderer>(label => (label.Text, label.FontSize) = (text, size)).Transform.Position = position;

    private IEnumerable<string> OrAll(string[] skins) => skins.Length > 0 ? skins : rig.Skins.Select(skin => skin.Name);

    private SkeletalAnimation Pose(Cell cell)
    {
        var figure = new SceneObject().Add<SkeletalAnimation>(each => each.Data = rig);
        figure.Skeleton.SetSkin(cell.Skin);
        if (cell.Clip is not null)
        {
            figure.AnimationState.SetAnimation(0, cell.Clip.Name, loop: false).TrackTime = cell.Time;
        }

        // A step of zero keeps the clip at the cell's time. It must follow the skin and track
        // settings, and come before Save reads the bounds.
        figure.Update(0);
        return figure;
    }
}
