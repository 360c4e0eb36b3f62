namespace Quillvane.Progression;

/// <summary>Shows the builder's points, all but the selected one, and listens to them.</summary>
internal sealed class LobbyHandlersController
{
    private LobbyPoint[] handlePoints = [];
    private LobbyPoint? currentSelectedHolder;

    /// <summary>Also raised when the same point is selected again, and with null when the selection is dropped.</summary>
    public event Action<LobbyPoint?>? OnObjectSelected;

    public void Init(LobbyPoint[] points, LobbyScreenState state, bool isNeedPointEnable)
    {
        // Subscribing afresh would put these handlers behind the builder's tutorial, which counts on them running first.
        if (handlePoints != points)
        {
            Deinitialize();
            handlePoints = points;
            foreach (var point in handlePoints)
                point.OnPointClicked += OnPointClickedHandler;
        }

        if (state != LobbyScreenState.Builder && currentSelectedHolder is not null)
            Select(null);

        Show(isNeedPointEnable && state == LobbyScreenState.Builder);
    }

    public void Deinitialize()
    {
        foreach (var point in handlePoints)
        {
            point.OnPointClicked -= OnPointClickedHandler;
            point.SceneObject.SetActive(false);
        }

        handlePoints = [];
    }

    public void Show(bool show)
    {
        foreach (var point in handlePoints)
            point.UpdateView(show && point != currentSelectedHolder);
    }

    private void OnPointClickedHandler(LobbyPoint clicked, HolderObject holderObject)
    {
        foreach (var point in handlePoints)
            point.UpdateView(point.Holder.Type != clicked.Holder.Type);

        Select(clicked);
    }

    private void Select(LobbyPoint? point)
    {
        currentSelectedHolder = point;
        OnObjectSelected?.Invoke(point);
    }
}
