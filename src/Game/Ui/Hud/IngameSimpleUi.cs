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

        var pixel = CachedServices.CameraManager.MainCamera.WorldToScreen(worldPosition);
        tutorial.RectTransform.AnchoredPosition = (pixel - new Vector2(Screen.Width / 2, Screen.Height / 2)) / Canvas.ScaleFactor;
        tutorials.Add(tutorial);
        tutorial.Show();
    }
}
