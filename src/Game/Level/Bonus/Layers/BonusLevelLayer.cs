/*
 * Keeps a stack of tiles joined edge to edge, each hanging down from its position. Initialize lays
 * the first two from the top of the view. UpdateLayer then moves them all, and LateUpdateLayer
 * swaps a tile that has passed for a new one at the bottom.
 */
namespace Quillvane.Levels;

/// <summary>A column of tiles that scrolls upward, dropping those that have left the view and adding new ones below.</summary>
public class BonusLevelLayer : Component
{
    private const float MarginAboveView = 10;

    private readonly List<LevelTile> tiles = [];

    [Authored] private float velocity;
    [Authored] private List<Template<LevelTile>> tilesTemplates = [];
    [Authored] private bool isLooped;
    [Authored] private Transform tilesAnchor;

    /// <summary>
    /// Also the index of the next template, so in a looped layer it wraps and is no running total.
    /// </summary>
    public int SpawnedTilesCount { get; private set; }

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<LevelTile> Tiles => tiles;

    public Vector2 CameraTop { get; private set; }

    public Vector2 CameraBottom { get; private set; }

    public void Initialize(Vector2 top, Vector2 bottom)
    {
        (CameraTop, CameraBottom) = (top, bottom);
        CreateSimpleTile();
        CreateSimpleTile();
    }

    public virtual void UpdateLayer(float deltaTime)
    {
        foreach (var tile in tiles)
            tile.Transform.Position += new Vector2(0, velocity * deltaTime);
    }

    public virtual void LateUpdateLayer(float deltaTime)
    {
        if (TryDestroyPassedTile())
            CreateSimpleTile();
    }

    protected bool TryDestroyPassedTile()
    {
        // The oldest tile is the highest, so checking it is enough; its lower edge must be over 10
        // units above CameraTop.
        if (tiles is not [var first, ..] || LowerEdge(first) <= CameraTop.Y + MarginAboveView)
            return false;

        tiles.RemoveAt(0);
        ObjectCreator.DestroyObject(first.SceneObject);
        return true;
    }

    /// <summary>A layer that is not looped ends with its last template.</summary>
    protected void CreateSimpleTile()
    {
        // With 3 templates, a count of 3 wraps to 0 and the first template comes again.
        if (isLooped && tilesTemplates.Count > 0)
            SpawnedTilesCount %= tilesTemplates.Count;

        if (SpawnedTilesCount < tilesTemplates.Count)
            CreateTile(tilesTemplates[SpawnedTilesCount]);
    }

    protected LevelTile CreateTile(Template<LevelTile> template)
    {
        var tile = ObjectCreator.CreateObject(template, tilesAnchor).Get<LevelTile>();
        // The new top meets the last tile's lower edge, or CameraTop when there is no tile.
        tile.Transform.Position = new Vector2(0, tiles is [.., var last] ? LowerEdge(last) : CameraTop.Y);
        tile.Initialize();
        tiles.Add(tile);
        SpawnedTilesCount++;
        return tile;
    }

    private static float LowerEdge(LevelTile tile) => tile.Transform.Position.Y - tile.Rect.Height;
}
