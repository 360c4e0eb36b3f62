namespace Quillvane.Playtest;

/// <summary>Pictures that belong together, such as those of the stages. The <c>shots</c> verb takes every series.</summary>
internal interface IShotSeries
{
    string Name { get; }

    /// <summary>Each scene gets a launch of the game to itself. No engine is running when this is asked.</summary>
    IEnumerable<string> Scenes();

    void Take(Shoot shoot);
}

/// <summary>The taking of one scene's pictures.</summary>
internal sealed class Shoot(string folder, string scene, HeadlessOptions options)
{
    private readonly List<string> files = [];

    public string Scene => scene;

    /// <summary>What to launch the game with.</summary>
    public HeadlessOptions Options => options;

    public IReadOnlyList<string> Files => files;

    /// <summary>Gives the game's view one of the screen's shapes, as tall as it is; called before the start scene loads.</summary>
    /// <param name="shape">Picks the shape, width over height.</param>
    public static void Reshape(HeadlessHost host, Func<float> shape) =>
        host.Resize((int)MathF.Round(Screen.Height * shape()), Screen.Height);

    public void Snap(GameDriver game, string moment) => Snap(game.Host, moment);

    public void Snap(HeadlessHost host, string moment)
    {
        files.Add(Path.Combine(folder, $"{scene.Replace('/', '-')}-{moment}.png"));
        host.SavePicture(files[^1]);
    }
}
