namespace Quillvane.Levels;

/// <summary>Either end of a bonus level's rope. It shrinks away when it has served.</summary>
public abstract class BonusLevelRopeEnd(float hideDuration) : BaseLevelObject
{
    [Authored] private Transform visualRoot;

    [Authored]
    public RopeTack Tack { get; private set; }

    public override void Deinitialize()
    {
        base.Deinitialize();
        Tween.KillAll(this);
    }

    public void Hide(Action callback) =>
        Tween.To(0f, 1f, hideDuration, value => visualRoot.LocalScale = new Vector2(1 - value))
            .SetId(this)
            .SetTarget(visualRoot)
            .OnComplete(callback);
}
