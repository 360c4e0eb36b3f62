namespace Quillvane.Ui;

public sealed class IngameSimpleUi : BaseIngameUi
{
    private readonly List<BaseTutorial> tutorials = [];
    private SimpleLevel? level;

    public override bool CheckLevelType(Level? level) => level is SimpleLevel;

    public override void Init(IngameScreen screen, Canvas canvas, Level level, AnnouncerHandler announcers)
    {
        base.Init(screen, canvas, level, announcers);
        this.level = level as SimpleLevel;
    }

    public override void Show()
    {
        base.Show();
        foreach (var position in level?.RopeTutorialRequests ?? [])
            ShowRopeCutTutorial(position.AsVector2());

        if (!CachedServices.StatisticsManager.IsBalloonTutorialShown && level?.FindInChildren<Balloon>() is { } balloon)
            ShowBalloonTutorial(balloon);

        if (!CachedServices.StatisticsManager.IsMomentTutorialShown
            && level?.FindAllInChildren<MomentMark>().Find(mark => mark.Kind == MomentKind.Cut) is { } mark)
        {
            ShowMomentTutorial(mark);
        }
    }

    public override void Hide()
    {
        base.Hide();
        foreach (var tutorial in tutorials)
        {
            tutorial.Hide();
            tutorial.SceneObject.Discard();
        }

        tutorials.Clear();
    }

    public void ShowRopeCutTutorial(Vector2 worldPosition)
    {
        if (Add<RopeCutTutorial>(TutorialType.RopeCut) is { } tutorial)
            PlaceAt(tutorial, worldPosition);
    }

    /// <summary>
    /// A tap over the balloon, following it, until it pops; popped by a finger, no balloon shows it again. The hand taps
    /// while the balloon stands and is away while it drifts, for a hand that went with it would say "drag it".
    /// </summary>
    private void ShowBalloonTutorial(Balloon balloon)
    {
        if (Add<ClickTutorial>(TutorialType.Click) is { } tutorial)
            StartRoutine(Follow(tutorial, balloon));
    }

    // A balloon cut free holds nothing and is no longer the one to press: the tap goes on to another that still holds
    // something, or goes.
    private IEnumerator Follow(ClickTutorial tutorial, Balloon? balloon)
    {
        // Slower than this, in world units a frame, the balloon stands: a sway on its string is not a drift.
        const float Drift = 0.05f;
        while (balloon is not null)
        {
            balloon.OnPopped += Popped;
            var last = balloon.Transform.Position;
            while (tutorial.SceneObject.IsActive && balloon.IsAlive() && !balloon.IsFreed)
            {
                var at = balloon.Transform.Position;
                tutorial.IsMoving = Vector2.Distance(at, last) > Drift;
                last = at;
                PlaceAt(tutorial, at);
                yield return null;
            }

            balloon.OnPopped -= Popped;
            if (!tutorial.SceneObject.IsActive || !balloon.IsAlive())
                yield break;

            balloon = level?.FindAllInChildren<Balloon>().Find(other => other.IsAlive() && !other.IsFreed);
        }

        tutorial.CompleteTutorial();

        void Popped(bool byFinger)
        {
            if (byFinger)
                CachedServices.StatisticsManager.IsBalloonTutorialShown = true;

            tutorial.CompleteTutorial();
        }
    }

    /// <summary>
    /// A hand on the mark's rope, where the mark points to cut it, that shows once the mark first lights and from then
    /// waits while the mark is pale and cuts while it is lit, until the rope goes; cut by a finger while the mark is lit,
    /// no mark shows it again.
    /// </summary>
    private void ShowMomentTutorial(MomentMark mark)
    {
        if (Add<MomentCutTutorial>(TutorialType.MomentCut) is { } tutorial)
            StartRoutine(Follow(tutorial, mark));
    }

    private IEnumerator Follow(MomentCutTutorial tutorial, MomentMark mark)
    {
        if (mark.CutAt is not { } node)
            yield break;

        // The stroke starts on the mark's side of the rope, below it, and rises across the rope away from it, so that the
        // hand, waiting or swiping, stays clear of the mark and on the side of the rope that has room for it.
        tutorial.Transform.LocalScale = new Vector2(mark.Transform.Position.X > node.Position.X ? -1 : 1, 1);
        mark.Rope.RopeCut += Cut;
        while (tutorial.SceneObject.IsActive && mark.IsAlive() && mark.Rope.Holds && mark.Sign.Enabled)
        {
            tutorial.IsLit = mark.IsLit;
            PlaceAt(tutorial, node.Position);
            yield return null;
        }

        mark.Rope.RopeCut -= Cut;
        if (tutorial.SceneObject.IsActive)
            tutorial.CompleteTutorial();

        void Cut(RopeCutResult result)
        {
            if (result.success && mark.IsLit)
                CachedServices.StatisticsManager.IsMomentTutorialShown = true;
        }
    }

    /// <summary>Makes a hint of the kind and shows it, with none where there is no canvas.</summary>
    private T? Add<T>(TutorialType type) where T : BaseTutorial
    {
        if (Canvas is null || BaseTutorial.Create<T>(type, Transform) is not { } tutorial)
            return null;

        tutorials.Add(tutorial);
        tutorial.Show();
        return tutorial;
    }

    private void PlaceAt(BaseTutorial tutorial, Vector2 worldPosition)
    {
        var pixel = CachedServices.CameraManager.MainCamera.WorldToScreen(worldPosition);
        tutorial.RectTransform.AnchoredPosition = (pixel - new Vector2(Screen.Width / 2, Screen.Height / 2)) / Canvas!.ScaleFactor;
    }
}
