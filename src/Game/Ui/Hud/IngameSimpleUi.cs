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
        if (Canvas is null || BaseTutorial.Create<RopeCutTutorial>(TutorialType.RopeCut, Transform) is not { } tutorial)
            return;

        PlaceAt(tutorial, worldPosition);
        tutorials.Add(tutorial);
        tutorial.Show();
    }

    /// <summary>A tap over the balloon, following it, until it pops; popped by a finger, no balloon shows it again.</summary>
    private void ShowBalloonTutorial(Balloon balloon)
    {
        if (Canvas is null || BaseTutorial.Create<ClickTutorial>(TutorialType.Click, Transform) is not { } tutorial)
            return;

        tutorials.Add(tutorial);
        tutorial.Show();
        StartRoutine(Follow(tutorial, balloon));
    }

    // A balloon cut free holds nothing and is no longer the one to press: the tap goes on to another that still holds
    // something, or goes.
    private IEnumerator Follow(BaseTutorial tutorial, Balloon? balloon)
    {
        while (balloon is not null)
        {
            balloon.OnPopped += Popped;
            while (tutorial.SceneObject.IsActive && balloon.IsAlive() && !balloon.IsFreed)
            {
                PlaceAt(tutorial, balloon.Transform.Position);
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

    private void PlaceAt(BaseTutorial tutorial, Vector2 worldPosition)
    {
        var pixel = CachedServices.CameraManager.MainCamera.WorldToScreen(worldPosition);
        tutorial.RectTransform.AnchoredPosition = (pixel - new Vector2(Screen.Width / 2, Screen.Height / 2)) / Canvas!.ScaleFactor;
    }
}
