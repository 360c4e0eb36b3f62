/*
 * Scrolls like its base layer until enough tiles have spawned, then adds one finish tile and stops
 * moving once that tile's top passes CameraTop.
 */
namespace Quillvane.Levels;

/// <summary>The layer that ends the scrolling, when its finish tile has risen to the top of the view.</summary>
public sealed class BonusLevelGroundLayer : BonusLevelLayer
{
    [Authored] private Template<LevelTile> finishTileTemplate;
    [Authored] private int maxTilesCount;

    private LevelTile? finishTile;

    public event Action<BonusLevelGroundLayer>? OnFinishMove;

    public override void UpdateLayer(float deltaTime)
    {
        // With no living finish tile the comparison with null is false, so scrolling goes on.
        if (finishTile.IfAlive()?.Transform.Position.Y > CameraTop.Y)
        {
            OnFinishMove?.Invoke(this);
            return;
        }

        base.UpdateLayer(deltaTime);
        if (Tiles is [var first, ..])
            first.Check();
    }

    public override void LateUpdateLayer(float deltaTime)
    {
        if (!TryDestroyPassedTile())
            return;

        // With maxTilesCount 5 and no looping, the finish tile is the fifth.
        if (SpawnedTilesCount < maxTilesCount - 1)
            CreateSimpleTile();
        else
            finishTile ??= CreateTile(finishTileTemplate);
    }
}
