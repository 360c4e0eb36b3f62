namespace Quillvane.Engine;

/// <summary>Animates and draws a rig. It builds its skeleton when first asked for it.</summary>
public class SkeletalAnimation : Renderer, IAfterLoad
{
    /// <summary>What plays from the start, if anything.</summary>
    [Authored] private string? animation;

    [Authored] private bool loop = true;

    private Instance? instance;

    /// <summary>Raised when the animations have been applied: the moment to overrule a bone.</summary>
    public event Action? Posing;

    /// <summary>Raised when the bones are in their places for this frame.</summary>
    public event Action? Posed;

    /// <summary>The rig. A new one takes effect at the next <see cref="Initialize"/> that overwrites.</summary>
    [Authored]
    public SkeletonData Data { get; set; }

    [Authored]
    public string? InitialSkin { get; set; }

    [Authored]
    public float TimeScale { get; set; } = 1;

    /// <summary>Goes on while the game is paused.</summary>
    [Authored]
    public bool IsUnscaled { get; set; }

    /// <summary>Holds the pose; only an explicit <see cref="Update"/> changes it.</summary>
    public bool IsFrozen { get; set; }

    /// <summary>Local units to one unit of the rig.</summary>
    [Authored]
    public float Scale { get; set; } = 1;

    /// <summary>False for a component that was added in code and given no rig yet.</summary>
    public bool HasRig => Data is not null;

    public Skeleton Skeleton => Built.Skeleton;

    public AnimationState AnimationState => Built.State;

    public Matrix3x2 SkeletonToWorld => Matrix3x2.CreateScale(Scale) * Transform.LocalToWorld;

    protected override Bounds LocalBounds
    {
        get
        {
            var bounds = default(Bounds);
            foreach (var slot in HasRig ? Skeleton.Slots : [])
            {
                if (slot.Attachment is PictureAttachment { Sprite.Bounds: var box })
                {
                    bounds = bounds.Including(new Bounds(box.Center, box.Size).Transformed(slot.Bone.World));
                }
            }

            return bounds.Transformed(Matrix3x2.CreateScale(Scale));
        }
    }

    private Instance Built => instance ??= Build();

    private Skin? FindSkin(string? skinName)
    {
        skinName ??= InitialSkin;
        return HasRig ? string.IsNullOrEmpty(skinName) ? Data.DefaultSkin : Data.FindSkin(skinName) : null;
    }

    public void AfterLoad()
    {
        Data.CheckAnimations(animation);
        if (!string.IsNullOrEmpty(InitialSkin) && Data.FindSkin(InitialSkin) is null)
        {
            throw new FormatException($"the rig {Data.AssetPath} has no skin '{InitialSkin}'");
        }
    }

    /// <summary>Builds the skeleton if there is none; with <paramref name="overwrite"/>, builds it anew in any case.</summary>
    public void Initialize(bool overwrite = false) => instance = overwrite ? Build() : Built;

    /// <summary>The pictures of the setup pose in a skin, by default the one it starts in. Readable on a prototype.</summary>
    public IEnumerable<Sprite> SetupSprites(string? skinName = null)
    {
        var skin = FindSkin(skinName);
        foreach (var slot in skin is null ? [] : Data.Slots)
        {
            if (slot.SetupAttachment is { } picture
                && skin?.FindAttachment(slot, picture) is PictureAttachment { Sprite: var sprite })
            {
                yield return sprite;
            }
        }
    }

    /// <summary>
    /// Sends to the workers the pictures of the setup pose in a skin, by default the one it starts in, so that its first draw
    /// finds them made. It changes nothing, so it serves on a prototype.
    /// </summary>
    /// <returns>Whether any picture went to the workers: none does that is made already.</returns>
    public bool PrepareArt(string? skinName = null)
    {
        // A picture made earlier may have had its pixels dropped since, out of view.
        var isSent = false;
        foreach (var sprite in SetupSprites(skinName))
        {
            isSent |= sprite.PrepareArt();
        }

        return isSent;
    }

    /// <summary>
    /// Sends to the workers the pictures that an animation puts on as it plays, in a skin, by default the one it starts in,
    /// so that they are made before it shows them: a rig on a canvas makes none ahead as it is drawn.
    /// </summary>
    /// <returns>Whether any picture went to the workers.</returns>
    public bool PrepareArtOf(string animationName, string? skinName = null)
    {
        var isSent = false;
        if (FindSkin(skinName) is not { } skin)
        {
            return isSent;
        }

        foreach (var key in Data.GetAnimation(animationName).AttachmentKeys)
        {
            if (key.Name is { } name && skin.FindAttachment(Data.Slots[key.Slot], name) is PictureAttachment { Sprite: var sprite })
            {
                isSent |= sprite.PrepareArt();
            }
        }

        return isSent;
    }

    /// <summary>Advances the animations and poses the skeleton. Zero seconds applies what was just changed.</summary>
    public void Update(float seconds)
    {
        AnimationState.Update(seconds * TimeScale);
        if (IsDiscarded)
        {
            return;
        }

        AnimationState.Apply(Skeleton);
        Posing?.Invoke();
        Skeleton.UpdateWorldTransform();
        Posed?.Invoke();
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        Runtime.Current.System<SkeletonSystem>().Add(this);
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        Runtime.Current.System<SkeletonSystem>().Remove(this);
    }

    protected override void Draw(Painter painter)
    {
        if (!HasRig)
        {
            return;
        }

        // Not on a canvas, where a gallery shows dozens of skins in few poses.
        if (this is not SkeletonGraphic)
        {
            Skeleton.Skin.PrepareNext();
        }

        var toView = Matrix3x2.CreateScale(Scale) * painter.Transform;

        // A look held within sides is pressed in across the world, and drawn from there.
        Matrix3x2? worldToView = Skeleton.IsLookHeldIn && Matrix3x2.Invert(Transform.LocalToWorld, out var fromWorld)
            ? fromWorld * painter.Transform
            : null;
        var shading = Shading;
        foreach (var (slot, picture, matrix) in Skeleton.DrawnParts(worldToView is null ? toView : SkeletonToWorld))
        {
            var color = shading.Color * slot.Data.Tint * Color.White.WithAlpha(Math.Min(slot.Alpha, 1));
            var blend = slot.Data.Blend == BlendMode.Normal ? shading.Blend : slot.Data.Blend;
            painter.Transform = worldToView is { } view ? matrix * view : matrix;
            painter.DrawSprite(picture.Sprite, shading with { Color = color, Blend = blend });
        }
    }

    private Instance Build()
    {
        var (skeleton, state) = (new Skeleton(Data), new AnimationState(Data));
        if (!string.IsNullOrEmpty(InitialSkin))
        {
            skeleton.SetSkin(InitialSkin);
        }

        if (!string.IsNullOrEmpty(animation) && Data.FindAnimation(animation) is not null)
        {
            state.SetAnimation(0, animation, loop);
            state.Apply(skeleton);
            skeleton.UpdateWorldTransform();
        }

        return new Instance(skeleton, state);
    }

    private sealed record Instance(Skeleton Skeleton, AnimationState State);
}
