namespace Quillvane.Shell;

public interface IInitializable
{
    void Initialize();
}

/// <summary>Undoes its set-up, including its registration with the <see cref="Updater"/>.</summary>
public interface IDeinitializable
{
    void Deinitialize();
}
