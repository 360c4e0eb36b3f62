namespace Quillvane.Progression;

/// <summary>Shows the builder's points, all but the selected one, and listens to them.</summary>
internal sealed class LobbyHandlersController
{
    private LobbyPoint[] handlePoints = [];
    private bool hasListeners;

    /// <summary>Also raised when the same point is selected again, and with null when the selection is dropped.</summary>
    public event Action<LobbyPoint?>? OnObjectSelected;

    private LobbyPoint? CurrentSelectedHolder
    {
        get;
        set
        {
            if (field is null && value is null)
                return;

            field = value;
            OnObjectSelected?.Invoke(value);
        }
    }

    public void Init(LobbyPoint[] points, LobbyScreenState state, bool isNeedPointEnable)
    {
        if (handlePoints != points)
        {
            Deinitialize();
            handlePoints = points;
        }

        if (state != LobbyScreenState.Builder)
            CurrentSelectedHolder = null;

        ActivateHandlers();
        Show(isNeedPointEnable && state == LobbyScreenState.Builder);
    }

    /// <summary>
    /// Listens to the points, once: subscribing afresh would put these handlers behind the builder's tutorial, which counts on
    /// them running first.
    /// </summary>
    public void ActivateHandlers()
    {
        if (hasListeners)
            return;

        hasListeners = true;
        foreach (var point in handlePoints)
            point.OnPointClicked += OnPointClickedHandler;
    }

    public void Deinitialize()
    {
        hasListeners = false;
        foreach (var point in handlePoints)
        {
            point.OnPointClicked -= OnPointClickedHandler;
            point.SceneObject.SetActive(false);
        }
    }

    public void Show(bool show)
    {
        foreach (var point in handlePoints)
            point.UpdateView(show && point != CurrentSelectedHolder);
    }

    /// <summary>Shows or hides the points again, the selected one staying hidden.</summary>
    public void Reset(bool show) => Show(show);

    private void OnPointClickedHandler(LobbyPoint clicked, HolderObject holderObject)
    {
        foreach (var point in handlePoints)
            point.UpdateView(point.Holder.Type != clicked.Holder.Type);

        CurrentSelectedHolder = clicked;
    }
}
