namespace Modules.General;

/// <summary>Something that is loaded when it is needed and released when it is not.</summary>
public abstract class Asset : IDisposable
{
    public abstract bool IsLoaded { get; }

    public abstract void Load();

    /// <summary>Always calls back, whether the load succeeds or not; at once when there is nothing to wait for.</summary>
    public abstract void LoadAsync(Action? callback);

    public abstract void Unload();

    /// <summary>Holders share one asset, so this is the asset itself.</summary>
    public virtual Asset Copy() => this;

    public void Dispose()
    {
        Unload();
        GC.SuppressFinalize(this);
    }
}
