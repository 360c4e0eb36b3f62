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
        balloon.OnPopped += byFinger =>
        {
            if (byFinger)
                CachedServices.StatisticsManager.IsBalloonTutorialShown = true;

            tutorial.CompleteTutorial();
        };
        tutorial.Show();
        StartRoutine(Follow(tutorial, balloon));
    }

    private IEnumerator Follow(BaseTutorial tutorial, Balloon balloon)
    {
        while (tutorial.SceneObject.IsActive && balloon.IsAlive())
        {
            PlaceAt(tutorial, balloon.Transform.Position);
            yield return null;
        }
    }

    private void PlaceAt(BaseTutorial tutorial, Vector2 worldPosition)
    {
        var pixel = CachedServices.CameraManager.MainCamera.WorldToScreen(worldPosition);
        tutorial.RectTransform.AnchoredPosition = (pixel - new Vector2(Screen.Width / 2, Screen.Height / 2)) / Canvas!.ScaleFactor;
    }
}
