namespace Quillvane.Shell;

public interface IUpdatable
{
    void CustomUpdate(float deltaTime);
}

/// <summary>Ticks before each physics step is simulated.</summary>
public interface IFixedUpdatable
{
    void CustomFixedUpdate(float fixedDeltaTime);
}

/// <summary>Ticks after each physics step has been simulated, paused or not.</summary>
public interface IPostFixedUpdatable
{
    void CustomPostFixedUpdate(float fixedDeltaTime);
}

public interface ILateUpdatable
{
    void CustomLateUpdate(float deltaTime);
}
