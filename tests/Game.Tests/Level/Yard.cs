namespace Quillvane.Game.Tests;

/// <summary>
/// The real game in its first stage, whose hero hangs on the left. To his right is free ground, at y -65, to put
/// things on.
/// </summary>
internal sealed class Yard : IDisposable
{
    private const string Stage = "stages/city/first-cut";

    private readonly StageDriver driver = new();

    private Yard()
    {
        Play = driver.Enter(Stage);
        Game.Wait(10);
    }

    public StagePlay Play { get; private set; }

    public GameDriver Game => driver.Game;

    public static void Run(Action<Yard> test)
    {
        using var yard = new Yard();
        test(yard);
    }

    public void Enter(string stage = Stage) => Play = driver.Enter(stage);

    /// <summary>Adds a map of objects to the stage and initialises them.</summary>
    public SceneObject Add(string objects)
    {
        var added = Template.Parse($"objects:\n  {objects.Replace("\n", "\n  ")}").Instantiate(Play.Level.Transform);
        added.FindAllInChildren<BaseLevelObject>().ForEach(levelObject => levelObject.Initialize());
        return added;
    }

    public void Dispose() => driver.Dispose();
}

internal static class NamedChildren
{
    public static T Child<T>(this SceneObject parent, string name) where T : class =>
        parent.Transform.FindChild(name)?.Get<T>() ?? throw new ArgumentException($"There is no '{name}'.");
}
