/*
 * Initialize hides the portal; Open stands it by the hero, on the side he faces, and hands him the
 * win as a callback, to be run from his own portal sequence.
 */
namespace Quillvane.Levels;

/// <summary>An exit that appears in front of the hero and swallows him.</summary>
public sealed class PortalFinishObject : BaseFinishLevelObject
{
    [Authored]
    private SortingInfo sortingInfo;

    [Authored]
    private SceneObject container;

    [Authored]
    private ParticleSystem particleRoot;

    [Authored]
    private Vector2 characterOffset;

    public override void Initialize()
    {
        base.Initialize();
        container.SetActive(false);
    }

    public override void Open(PlayerSimpleLevel character)
    {
        character.ApplySorting(sortingInfo);
        particleRoot.Rewind();
        var looksLeft = character.LookSide == CharacterLookSide.Left;
        // The offset is written for a hero looking right; looking left mirrors only its X, so (3,
        // 1) becomes (-3, 1).
        container.Transform.Position = character.Transform.Position + characterOffset * new Vector2(looksLeft ? -1 : 1, 1);
        container.Transform.IsTurned = looksLeft;
        container.SetActive(true);
        character.ApplyPortal(() => WinAfterDelay(character));
    }
}
