namespace Quillvane.Levels;

/// <summary>A component that the frame loop ticks between its initialisation and its deinitialisation.</summary>
public class BaseObject : Component, Shell.IInitializable, IDeinitializable
{
    private bool isRegistered;

    public virtual void Initialize() => JoinFrameLoop();

    public virtual void Deinitialize() => LeaveFrameLoop();

    protected override void OnDiscard() => LeaveFrameLoop();

    /// <summary>Ticks the object from the next frame on; once, however often it is called.</summary>
    protected void JoinFrameLoop()
    {
        if (!isRegistered)
            Updater.Instance.Register(this);

        isRegistered = true;
    }

    protected void LeaveFrameLoop()
    {
        if (isRegistered)
            Updater.Instance.Unregister(this);

        isRegistered = false;
    }
}
