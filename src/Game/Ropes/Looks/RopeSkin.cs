namespace Quillvane.Ropes;

/// <summary>How a rope looks, and what is hung along it.</summary>
public abstract class RopeSkin
{
    public bool decorsEnabled = true;
    public Sprite[] decorSprites = [];

    /// <summary>The length of rope that carries one decoration.</summary>
    public float decorRopeLength = 100;

    /// <summary>The length at each end that carries none.</summary>
    public float decorUnusedRopeEnds = 20;

    public abstract RopeType Type { get; }

    public Sprite? GetRandomDecor() => decorSprites.RandomObject(Rng.Play.Range);
}

public sealed class SimpleRopeSkin : RopeSkin
{
    public LineTextureMode ropeTextureMode = LineTextureMode.Tile;

    /// <summary>Hung near both ends of a new rope.</summary>
    public Sprite? spritesEnds;
    public float scaleEnds = 1;
    public float rotateEnds = 90;
    public Vector2 offsetEnds;

    /// <summary>Hung on the two ends that a cut makes.</summary>
    public List<TailSettings> spritesTails = [];
    public float scaleTails = 1;
    public float rotateTails = 90;

    [Authored]
    private Material? material;

    public override RopeType Type => RopeType.Simple;

    public Material? RopeMaterial => material;
}

public sealed class TailSettings
{
    public Sprite? sprite;
    public Vector2 offset;
}

public sealed class ChainRopeSkin : RopeSkin
{
    public Sprite? oddSprite;
    public Sprite? evenSprite;

    /// <summary>A link's drawing is this much longer than its node.</summary>
    public float spriteOverlap = 1.6f;

    public override RopeType Type => RopeType.Chain;
}
