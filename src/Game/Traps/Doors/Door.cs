namespace Quillvane.Traps;

/// <summary>
/// The usual exit: it opens, celebrates with the hero, shuts behind him, and he wins. Its word of praise rises over it, but
/// keeps inside the play area's sides by a door that stands near one, so it is read whole in every window. Its top is drawn
/// as a ledge yet holds nothing: a hero who comes down into it is drawn behind the door's front, as he is once it shuts on
/// him, and so is a piece of rope that passes through it, so that neither is ever seen through what looks solid.
/// </summary>
public sealed class Door : BaseFinishLevelObject, ILateUpdatable
{
    /// <summary>
    /// How far a shape may reach into the top before it is in it: by the rounded ends of an outline, and by the clear margin
    /// that the frame's picture has round its ink.
    /// </summary>
    public const float Give = 1;

    private const string OpenTriggerName = "Open";
    private const string CloseTriggerName = "Close";

    [Authored]
    private Animator animator;

    [Authored]
    private DoorAnimatorEventsReceiver doorAnimatorEventsReceiver;

    [Authored]
    private SceneObject view;

    [Authored]
    private ParticleSystem vfx;

    [Authored]
    private SkeletalAnimation perfect;

    [Authored]
    private string perfectAnimationOnName = "on";

    [Authored]
    private string perfectAnimationOffName = "off";

    [Authored]
    private SortingInfo sortingInfo;

    /// <summary>Where the fallen lying in the doorway go as it shuts on the hero: under him, though still over its inside.</summary>
    [Authored]
    private SortingInfo fallenSortingInfo;

    /// <summary>A fallen figure whose picture meets this one lies in the doorway.</summary>
    [Authored]
    private SpriteRenderer frame;

    /// <summary>The hero going in, once it opens for him.</summary>
    private PlayerSimpleLevel? entering;
    private PlayerSimpleLevel? hero;
    private Collider2D? doorway;
    private PlayerSimpleLevel? hidden;

    /// <summary>The pieces of rope drawn behind the door's front, each picture with where it was drawn before.</summary>
    private readonly Dictionary<RopeSegment, List<Moved>> ropesBehind = [];

    private readonly List<RopeSegment> comeOut = [];

    /// <summary>Lists of pictures given back by pieces that came out, kept for the next that goes in.</summary>
    private readonly Stack<List<Moved>> spareLists = [];

    /// <summary>A piece's pictures, gathered afresh each frame it is in the top.</summary>
    private readonly List<Renderer> piecePictures = [];

    /// <summary>The hero's shapes, gathered afresh each time they are looked at.</summary>
    private readonly List<Collider2D> shapes = [];
    private Vector2 praiseHome;

    /// <summary>Whether the hero is drawn behind the door's front, having come down into its top.</summary>
    public bool HidesHero => hidden is not null;

    /// <summary>The top as it is drawn: the frame's picture from the doorway's head up; none for a door without a doorway.</summary>
    public Rect? Top => Doorway is { } way
        ? Rect.FromMinMax(new Vector2(frame.Bounds.Min.X, way.Bounds.Max.Y), frame.Bounds.Max)
        : null;

    /// <summary>Whether a picture is drawn under the door's front, where the door draws what is in its top.</summary>
    public bool DrawsBehind(Renderer picture) =>
        picture.SortingLayer == sortingInfo.SortingLayer && picture.SortingOrder < frame.SortingOrder;

    /// <summary>The trigger the hero walks into.</summary>
    private Collider2D? Doorway => doorway ??= SceneObject.Find<Collider2D>();

    public override void Initialize()
    {
        base.Initialize();
        praiseHome = perfect.Transform.LocalPosition;
        doorAnimatorEventsReceiver.OnOpened += Receiver_OnOpened;
        doorAnimatorEventsReceiver.OnClosed += Receiver_OnClosed;
        perfect.Posed += KeepPraiseWithin;
        RopeEvents.RopeCut += RopeEvents_OnRopeCut;
    }

    public override void Deinitialize()
    {
        (hero, doorway, hidden) = (null, null, null);
        ropesBehind.Clear();
        doorAnimatorEventsReceiver.OnOpened -= Receiver_OnOpened;
        doorAnimatorEventsReceiver.OnClosed -= Receiver_OnClosed;
        perfect.Posed -= KeepPraiseWithin;
        RopeEvents.RopeCut -= RopeEvents_OnRopeCut;
        base.Deinitialize();
    }

    public override void Open(PlayerSimpleLevel character)
    {
        base.Open(character);
        entering = character;
        CachedServices.SoundManager.Play(SoundKeys.door_open);
        animator.SetTrigger(OpenTriggerName);
    }

    public void Close()
    {
        CachedServices.SoundManager.Play(SoundKeys.door_close);
        animator.SetTrigger(CloseTriggerName);
        entering?.ApplySorting(sortingInfo);
        foreach (var fallen in FallenInTheDoorway())
            fallen.ApplySorting(fallenSortingInfo);
    }

    /// <summary>The dead whose pictures would otherwise hide the hero as he goes in.</summary>
    private IEnumerable<SkeletonContainer> FallenInTheDoorway()
    {
        var doorway = frame.Bounds;
        return (FindInParents<Level>()?.FindAllInChildren<ICharacter>() ?? [])
            .Where(each => each.IsDead && each is not IPlayer)
            .SelectMany(each => each.SceneObject.FindAllInChildren<SkeletonContainer>())
            .Where(figure => figure.SkeletalAnimation.Bounds.Intersects(doorway));
    }

    /// <summary>
    /// The living hero whose underside comes into the top, between the doorway's head and the frame's, is drawn behind the
    /// front with the ropes that hang from him, until he is clear of the whole picture again, or goes in. One who dies there
    /// comes out at once, drawn as death draws the fallen.
    /// </summary>
    public void CustomLateUpdate(float deltaTime) => HideHero();

    /// <summary>
    /// Any piece of rope that comes into the top is drawn behind the front too, until it is clear of the picture, and this
    /// goes on once the stage is won or lost, as long as what hangs about the door still moves.
    /// </summary>
    protected override void OnLateFrame() => HideRopes();

    private void HideHero()
    {
        if (hidden is not null)
        {
            if (!hidden.IsDead && (hidden.IsInFinish || OutlineMeets(hidden, top: null)))
                return;

            hidden.ComeOutFromBehind();
            hidden = null;
            return;
        }

        hero ??= FindInParents<Level>()?.FindInChildren<PlayerSimpleLevel>();
        if (entering is not null || Top is not { } top || hero is not { IsInFinish: false, IsDead: false, Collider: not null }
            || !hero.SceneObject.IsActive)
            return;

        if (OutlineMeets(hero, top))
        {
            hidden = hero;
            hero.PassBehind(sortingInfo);
        }
    }

    /// <summary>
    /// Each piece of rope that hangs from the hidden hero, or has a node in the top, goes behind the door's leaf, its parts
    /// kept in their order. One behind comes out once none of its nodes is on the picture, and the hero who holds it is out.
    /// </summary>
    private void HideRopes()
    {
        if (Top is not { } top)
            return;

        var drawn = frame.Bounds;
        var ropes = RopesManager.AllRopes;
        for (var i = 0; i < ropes.Count; i++)
        {
            if (ropes[i] is not BaseRope rope || !rope.IsAlive())
                continue;

            for (var j = 0; j < rope.Segments.Count; j++)
            {
                var segment = rope.Segments[j];
                var behind = ropesBehind.TryGetValue(segment, out var pictures) && pictures is [var first, ..] && DrawsBehind(first.Picture);
                var meets = behind ? Meets(segment, drawn.Min.X, drawn.Max.X, drawn.Min.Y, drawn.Max.Y)
                    : Meets(segment, top.Min.X, top.Max.X, top.Min.Y, top.Max.Y - Give);
                if (meets || (hidden is not null && hidden.Holds(segment)))
                {
                    HideRope(rope, segment, behind ? pictures : null);
                }
                else if (behind)
                {
                    comeOut.Add(segment);
                }
            }
        }

        foreach (var (segment, _) in ropesBehind)
        {
            if (!segment.IsAlive() || !segment.Rope.IsAlive())
                comeOut.Add(segment);
        }

        foreach (var segment in comeOut)
            Restore(segment);

        comeOut.Clear();
    }

    private static bool Meets(RopeSegment segment, float left, float right, float bottom, float top)
    {
        foreach (var node in segment.bodies)
        {
            var at = node.Transform.Position;
            if (at.X >= left && at.X <= right && at.Y >= bottom && at.Y <= top)
                return true;
        }

        return false;
    }

    /// <summary>Moves each of the piece's pictures behind that is not there yet, as a decoration laid on it since.</summary>
    private void HideRope(BaseRope rope, RopeSegment segment, List<Moved>? pictures)
    {
        if (pictures is null)
            Restore(segment);

        pictures ??= spareLists.TryPop(out var spare) ? spare : [];
        piecePictures.Clear();
        segment.SceneObject.FindAllInChildren(piecePictures);
        foreach (var renderer in piecePictures)
        {
            var known = IndexOf(pictures, renderer);
            if (known >= 0 && DrawsBehind(renderer))
                continue;

            if (known >= 0)
                pictures.RemoveAt(known);

            pictures.Add(new Moved(renderer, renderer.SortingLayer, renderer.SortingOrder));
            (renderer.SortingLayer, renderer.SortingOrder) =
                (sortingInfo.SortingLayer, sortingInfo.SortingOrder - 1 + renderer.SortingOrder - rope.SortingOrder);
        }

        piecePictures.Clear();
        if (pictures.Count > 0)
            ropesBehind[segment] = pictures;
        else
            GiveBack(pictures);
    }

    private static int IndexOf(List<Moved> pictures, Renderer renderer)
    {
        for (var i = 0; i < pictures.Count; i++)
        {
            if (pictures[i].Picture == renderer)
                return i;
        }

        return -1;
    }

    /// <summary>
    /// The nodes past a cut go to the piece that falls, with their decorations: each goes back where it was at once, before
    /// the falling piece is drawn as the fallen from where its pictures are, and is hidden again with that piece if need be.
    /// </summary>
    private void RopeEvents_OnRopeCut(RopeCutResult result)
    {
        foreach (var (segment, pictures) in ropesBehind)
        {
            for (var i = pictures.Count - 1; i >= 0; i--)
            {
                if (pictures[i].Picture.IsAlive() && segment.IsAlive() && pictures[i].Picture.Transform.IsWithin(segment.Transform))
                    continue;

                PutBack(pictures[i]);
                pictures.RemoveAt(i);
            }
        }
    }

    /// <summary>Each picture goes back where it was, unless it has been drawn elsewhere since, as a piece that falls away.</summary>
    private void Restore(RopeSegment segment)
    {
        if (!ropesBehind.Remove(segment, out var pictures))
            return;

        foreach (var moved in pictures)
            PutBack(moved);

        GiveBack(pictures);
    }

    private void PutBack(Moved moved)
    {
        if (moved.Picture.IsAlive() && DrawsBehind(moved.Picture))
            (moved.Picture.SortingLayer, moved.Picture.SortingOrder) = (moved.Layer, moved.Order);
    }

    private void GiveBack(List<Moved> pictures)
    {
        pictures.Clear();
        spareLists.Push(pictures);
    }

    /// <summary>
    /// Whether any part of his outline, his capsule or a limb that holds him while he hangs or lies dead, comes down into
    /// the <paramref name="top"/> by its underside, or without one meets the door's whole picture. It is asked every frame,
    /// so his shapes are gathered in a list of the door's own.
    /// </summary>
    private bool OutlineMeets(PlayerSimpleLevel hero, Rect? top)
    {
        var drawn = frame.Bounds;
        shapes.Clear();
        hero.SceneObject.FindAllInChildren(shapes);
        foreach (var shape in shapes)
        {
            if (!shape.IsLive || (shape.IsTrigger && shape != hero.Collider))
                continue;

            var body = shape.Bounds;
            if (top is not { } into ? body.Intersects(drawn)
                : body.Max.X - Give >= into.Min.X && body.Min.X + Give <= into.Max.X
                    && body.Min.Y + Give >= into.Min.Y && body.Min.Y + Give <= into.Max.Y - Give)
                return true;
        }

        return false;
    }

    /// <summary>A picture moved behind the front, with where it was drawn before.</summary>
    private readonly record struct Moved(Renderer Picture, SortingLayer Layer, int Order);

    /// <summary>Mirrors the door's picture.</summary>
    public void FlipDoor()
    {
        view.Transform.LocalPosition *= new Vector2(-1, 1);
        view.Transform.IsTurned = !view.Transform.IsTurned;
    }

    private void Receiver_OnOpened()
    {
        vfx.Play();
        CachedServices.SoundManager.Play(SoundKeys.mini_win_popup);
        ShowPraise();
        animator.ResetTrigger(OpenTriggerName);
        entering?.ApplyVictory(Close);
    }

    private void Receiver_OnClosed()
    {
        if (entering is not null)
            WinAfterDelay(entering);
    }

    private void ShowPraise()
    {
        perfect.Initialize(true);
        perfect.Skeleton.SetSkin(Rng.Play.Pick(perfect.Data.Skins).Name);
        perfect.AnimationState.SetAnimation(0, perfectAnimationOnName, false);
        perfect.AnimationState.AddAnimation(0, perfectAnimationOffName, true, 0);
    }

    /// <summary>
    /// Back over the door, then moved in as far as the word as it is drawn this frame takes to stand in sight, clear of
    /// the sides. The word grows as it pops, so it is measured anew each frame.
    /// </summary>
    private void KeepPraiseWithin()
    {
        perfect.Transform.LocalPosition = praiseHome;
        var bounds = perfect.Bounds;
        if (bounds.Size.X <= 0)
            return;

        var shift = CachedServices.CameraManager.ShiftIntoSight(bounds.Min.X, bounds.Max.X);
        if (shift != 0)
            perfect.Transform.Position += new Vector2(shift, 0);
    }
}
