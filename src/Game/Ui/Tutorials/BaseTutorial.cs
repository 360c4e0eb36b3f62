namespace Quillvane.Ui;

/// <summary>An animated hint over the interface. Both events forget their listeners once raised.</summary>
public class BaseTutorial : UiComponent
{
    [Authored] private Animator animator;

    private bool isCompleted;

    public event Action? OnTutorialCompleted;

    public event Action? OnTutorialHidden;

    protected Animator Animator => animator;

    /// <summary>Makes the hint of a kind at the origin of <paramref name="parent"/>.</summary>
    public static T? Create<T>(TutorialType type, Transform parent) where T : BaseTutorial =>
        ObjectCreator.CreateObject<T>(ContentStorage.Links.TemplateByType(type), parent);

    public virtual void Show() => SceneObject.SetActive(true);

    public virtual void Hide()
    {
        SceneObject.SetActive(false);
        Interlocked.Exchange(ref OnTutorialHidden, null)?.Invoke();
    }

    public virtual void CompleteTutorial()
    {
        if (isCompleted)
            return;

        isCompleted = true;
        Hide();
        Interlocked.Exchange(ref OnTutorialCompleted, null)?.Invoke();
    }
}
