namespace Quillvane.Levels;

/// <summary>A component that the frame loop ticks between its initialisation and its deinitialisation.</summary>
public class BaseObject : Component, Shell.IInitializable, IDeinitializable
{
    private bool isRegistered;

    public virtual void Initialize()
    {
        if (!isRegistered)
            Updater.Instance.Register(this);

        isRegistered = true;
    }

    public virtual void Deinitialize() => LeaveFrameLoop();

    protected override void OnDiscard() => LeaveFrameLoop();

    private void LeaveFrameLoop()
    {
        if (isRegistered)
            Updater.Instance.Unregister(this);

        isRegistered = false;
    }
}
