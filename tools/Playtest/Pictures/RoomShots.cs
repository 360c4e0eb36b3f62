/*
 * Launches the game once as a level 2 player, then furnishes the same lobby with one collection
 * after another and takes a picture of each.
 */
using Quillvane.Progression;
using Quillvane.Shell;
using Quillvane.Ui;

namespace Quillvane.Playtest;

/// <summary>The lobby furnished with each collection in turn, in the widest view.</summary>
internal sealed class RoomShots : IShotSeries
{
    public string Name => "rooms";

    public IEnumerable<string> Scenes() => ["collections"];

    public void Take(Shoot shoot)
    {
        using var game = new GameDriver(shoot.Options, host =>
        {
            Shoot.Reshape(host, () => ScreenShapes.Widest);
            // The wait for the menu below needs this, since a new profile would start in its first
            // stage instead.
            StageDriver.SkipToLevel(2);
            Preferences.SetInt(GamePrefs.BuilderTutorialStep, 2);
        });
        game.WaitFor<MainMenuScreen>();
        foreach (var collection in ContentStorage.Configs.LobbySettings.GetAllCollections())
        {
            foreach (var decoration in collection.Decorations)
                CachedServices.LobbyManager.ReplaceObject(decoration);

            game.Wait(2);
            shoot.Snap(game, collection.CollectionType.ToString());
        }
    }
}
