namespace Quillvane.Levels;

/// <summary>Something on a tile that waits to scroll into view.</summary>
public interface IBonusLevelActivatable
{
    void Activate();
}

/// <summary>A tile that wakes its objects once it has risen far enough up the screen.</summary>
public sealed class LevelTileGround : LevelTile, IAfterLoad
{
    [Authored]
    private float activateRelativePositionOnScreen;

    private List<IBonusLevelActivatable> activatableObjects = [];
    private bool isActivated;

    public override void Check()
    {
        if (isActivated)
            return;

        var view = CachedServices.CameraManager.GetCameraWorldRect();
        if (Transform.Position.Y - Rect.Height / 2 > view.Min.Y + view.Max.Y * activateRelativePositionOnScreen)
            Activate();
    }

    public void Activate()
    {
        isActivated = true;
        activatableObjects.ForEach(activatable => activatable.Activate());
        Log.Error("Activate");
    }

    public void FillObjects() => activatableObjects = FindAllInChildren<IBonusLevelActivatable>();

    void IAfterLoad.AfterLoad() => FillObjects();
}
