using System.Collections.Immutable;

namespace Quillvane.Engine;

/// <summary>One posed instance of a rig.</summary>
public sealed class Skeleton
{
    private readonly Reach[] reaches;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        Skin = data.DefaultSkin;
        Pose = [.. data.Channels.Setup];

        var bones = new List<Bone>();
        foreach (var bone in data.Bones)
        {
            bones.Add(new Bone(this, bone, bone.Parent is null ? null : bones[bone.Parent.Index]));
        }

        Bones = [.. bones];
        Slots = [.. data.Slots.Select(slot => new Slot(slot, bones[slot.BoneIndex]))];
        reaches = [.. data.Reaches.Select(reach => reach.Bind(this))];
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }

    /// <summary>Every bone, parents before their children.</summary>
    public ImmutableArray<Bone> Bones { get; }

    /// <summary>Every slot, from back to front.</summary>
    public ImmutableArray<Slot> Slots { get; }

    public Skin Skin { get; set; }

    /// <summary>
    /// The skin whose pictures stand for the figure wherever how far it is drawn matters to play, where the one it wears is
    /// only a look over the same body; null where the one it wears is its body.
    /// </summary>
    public Skin? BodySkin { get; set; }

    /// <summary>What a slot shows in the <see cref="BodySkin"/>, or in the skin it wears where there is none.</summary>
    public Attachment? BodyAttachment(Slot slot) =>
        BodySkin is { } body && slot.AttachmentName is { } name ? body.FindAttachment(slot.Data, name) : slot.Attachment;

    /// <summary>
    /// The sides across the world that a look worn over another <see cref="BodySkin"/> is drawn within. The body is what is
    /// held in, so a brim, a cape or a tail that would reach past a side is drawn pressed against it, narrower about its
    /// bone, as against a wall. Null where nothing holds the look in.
    /// </summary>
    public (float Left, float Right)? LookWithin { get; set; }

    /// <summary>Whether what it wears is a look over another body that is drawn within sides.</summary>
    public bool IsLookHeldIn => LookWithin is not null && BodySkin is not null && BodySkin != Skin;

    /// <summary>
    /// The pictures shown, from back to front, each where it is drawn, taken into the world by a matrix: on its bone, and
    /// pressed in within <see cref="LookWithin"/> where what it wears is a look over another body. What draws the figure and
    /// what measures it as worn both walk these, so that they see the same parts in the same places. With
    /// <paramref name="asBody"/>, the pictures of the <see cref="BodySkin"/> in their place, on their bones: the figure as
    /// play measures it.
    /// </summary>
    public PartWalk DrawnParts(Matrix3x2 toWorld, bool asBody = false) => new(this, toWorld, asBody);

    /// <summary>Where a slot's picture, of the given box in its bone's space, is drawn: see <see cref="DrawnParts"/>.</summary>
    private Matrix3x2 PictureToWorld(Slot slot, Rect box, Matrix3x2 toWorld)
    {
        var matrix = slot.Bone.World * toWorld;
        if (!IsLookHeldIn || LookWithin is not var (left, right))
            return matrix;

        var part = Bounds.AroundOval(Vector2.Transform(box.Center, matrix), box.Size, matrix);
        if (part.Min.X >= left && part.Max.X <= right)
            return matrix;

        // Narrowed about where its bone stands, or the side it stands beyond, until its far edge meets the side.
        var pivot = Math.Clamp(matrix.Translation.X, left, right);
        var across = 1f;
        if (part.Max.X > right)
            across = Math.Min(across, (right - pivot) / (part.Max.X - pivot));
        if (part.Min.X < left)
            across = Math.Min(across, (pivot - left) / (pivot - part.Min.X));

        return matrix * Matrix3x2.CreateScale(across, 1, new Vector2(pivot, 0));
    }

    /// <summary>Negative to face left.</summary>
    public float ScaleX { get; set; } = 1;

    public float ScaleY { get; set; } = 1;

    internal float[] Pose { get; }

    /// <summary>Another instance of the rig in this one's skin, facing and resting attachments, to be posed apart from it.</summary>
    public Skeleton Copy()
    {
        var copy = new Skeleton(Data) { Skin = Skin, BodySkin = BodySkin, ScaleX = ScaleX, ScaleY = ScaleY };
        for (int i = 0; i < Slots.Length; i++)
        {
            copy.Slots[i].Set(Slots[i].RestingName);
        }

        return copy;
    }

    public Bone? FindBone(string name) => Data.FindBone(name) is { } bone ? Bones[bone.Index] : null;

    public Bone GetBone(string name) =>
        FindBone(name) ?? throw new ArgumentException($"The rig {Data.AssetPath} has no bone '{name}'.");

    public Slot? FindSlot(string name) => Data.FindSlot(name) is { } slot ? Slots[slot.Index] : null;

    public void SetSkin(string name) =>
        Skin = Data.FindSkin(name) ?? throw new ArgumentException($"The rig {Data.AssetPath} has no skin '{name}'.");

    public Attachment? GetAttachment(string slotName, string attachmentName) =>
        Data.FindSlot(slotName) is { } slot ? Skin.FindAttachment(slot, attachmentName) : null;

    public void SetAttachment(string slotName, string? attachmentName) =>
        (FindSlot(slotName) ?? throw new ArgumentException($"The rig {Data.AssetPath} has no slot '{slotName}'."))
            .Set(attachmentName);

    public void SetToSetupPose()
    {
        foreach (var slot in Slots)
        {
            slot.Set(slot.Data.SetupAttachment);
        }

        ResetAnimatedValues();
    }

    public void UpdateWorldTransform()
    {
        foreach (var bone in Bones)
        {
            bone.ReachRotation = null;
            bone.UpdateWorld();
        }

        if (reaches.Length == 0)
        {
            return;
        }

        for (int i = 0; i < reaches.Length; i++)
        {
            reaches[i].Solve(Pose[Data.Channels.OfReach(i)]);
        }

        foreach (var bone in Bones)
        {
            bone.UpdateWorld();
        }
    }

    internal void ResetAnimatedValues()
    {
        Data.Channels.Setup.CopyTo(Pose, 0);
        foreach (var slot in Slots)
        {
            slot.DropKey();
        }
    }

    /// <summary>A slot's picture, and the matrix that takes it from its own space to where it is drawn.</summary>
    public readonly record struct DrawnPart(Slot Slot, PictureAttachment Picture, Matrix3x2 Matrix);

    /// <summary>Walks <see cref="DrawnParts"/> without allocating, as a renderer must each frame.</summary>
    public struct PartWalk(Skeleton skeleton, Matrix3x2 toWorld, bool asBody)
    {
        private int next = -1;

        public DrawnPart Current { get; private set; }

        public readonly PartWalk GetEnumerator() => this;

        public bool MoveNext()
        {
            while (++next < skeleton.Slots.Length)
            {
                var slot = skeleton.Slots[next];
                var shown = asBody ? skeleton.BodyAttachment(slot) : slot.Attachment;
                if (slot.Alpha <= 0 || shown is not PictureAttachment picture)
                {
                    continue;
                }

                var matrix = asBody ? slot.Bone.World * toWorld : skeleton.PictureToWorld(slot, picture.Sprite.Bounds, toWorld);
                Current = new DrawnPart(slot, picture, matrix);
                return true;
            }

            return false;
        }
    }
}
