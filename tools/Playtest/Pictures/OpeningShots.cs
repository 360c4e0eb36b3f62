using Quillvane.Levels;

namespace Quillvane.Playtest;

/// <summary>The first picture of every stage, a setting at a time: all that a new player has to go by.</summary>
internal sealed class OpeningShots : IShotSeries
{
    private const float FirstLook = 0.5f;
    private const float FirstLookPastBanner = 3;

    public string Name => "openings";

    public IEnumerable<string> Scenes() => StageDriver.List().Select(stage => stage.Split('/')[1]).Distinct();

    public void Take(Shoot shoot)
    {
        var stages = StageDriver.List($"/{shoot.Scene}/");
        using var driver = new StageDriver(shoot.Options);
        foreach (var stage in stages)
        {
            var play = driver.Enter(stage);
            play.Settle(play.Level is SimpleLevel ? FirstLook : FirstLookPastBanner);
            shoot.Snap(driver.Game, Path.GetFileName(stage));
        }
    }
}
