/*
 * Checks that the sound catalogue matches keys by exact case, refuses to add a taken key and lets
 * a config be replaced.
 */
using Modules.Sound;

namespace Quillvane.Game.Tests;

public sealed class SoundCatalogueTests
{
    [Fact]
    public void ASoundConfigIsFoundByItsKeyAndAddedOnlyOnce() => Sandbox.Run(() =>
    {
        using var host = new HeadlessHost();
        host.WriteContent("quiet.yaml", "!SoundConfig { volume: 0.1 }");
        var links = Content.Parse<AssetLinksStorage>("soundConfigsStorage: { templates: { tap_ui: music/menu } }");
        var quiet = Content.Load<SoundConfig>("quiet");
        // True says only that the key is listed: the config itself may still come out null, so
        // callers must check both.
        Assert.Equal((true, null), (links.TryGetSoundConfigWrapper("tap_ui", out var config), config));
        Assert.Throws<ArgumentException>(() => links.AddSoundConfig("tap_ui", quiet));

        links.ReplaceSoundConfig("tap_ui", quiet);
        Assert.Equal((true, quiet), (links.TryGetSoundConfigWrapper("tap_ui", out config), config));
        Assert.False(links.TryGetSoundConfigWrapper("Tap_UI", out _));
        Assert.Throws<ContentException>(() => Content.Parse<SoundDefinition>("Tap_UI"));
    });
}
