/*
 * Loads the shipped sound scene, instantiates a sound for every key and checks the clips' samples.
 * The sources are all created first; Faults then only reads them, in parallel, and yields a phrase
 * per fault, so that a failure lists each key with what is wrong.
 */
namespace Modules.Sound.Tests;

public sealed class ShippedSoundTests
{
    [Fact]
    public void EveryKeyHasAClipThatIsHeardAndNeitherClipsNorClicks() => Sandbox.Run(() =>
    {
        using var host = new HeadlessHost();
        var sounds = Scenes.Load("services/sound").Get<SoundManager>();
        var sources = SoundKeyAttribute.Keys.ToDictionary(key => key, key => sounds.InstantiateSound(key, Vector2.Zero)!.Source);

        Assert.Equal(253, sources.Count);
        Assert.Empty(sources.AsParallel().SelectMany(sound => Faults(sound.Value).Select(fault => $"{sound.Key} {fault}")));
        Assert.Equal(7, sources.Values.Select(source => source.Clip).OfType<Song>().Distinct().Count(song => song.Bars >= 16));
        Assert.Equal(sources[SoundKeys.music_gameplay].Clip?.Length, sources[SoundKeys.music_gameplay_layer_01].Clip?.Length);
    });

    private static IEnumerable<string> Faults(AudioSource source)
    {
        var samples = source.Clip!.Samples;
        var wave = Enumerable.Range(0, samples.Frames).Select(frame => samples[frame, 0]).ToArray();
        if (wave.Max(Math.Abs) is < 0.25f or > 0.9f)
            yield return "is too quiet or too loud";

        if (Math.Abs(wave.Average()) > 0.02f)
            yield return "is off centre";

        if (!source.Loop && Math.Max(Math.Abs(wave[0]), Math.Abs(wave[^1])) > 0.005f)
            yield return "starts or ends with a click";

        // The last 200 samples are joined to the first 200, so step 199 is the jump from the
        // clip's end to its start. With other steps up to 0.01, a loop whose jump exceeds 0.015
        // has a seam.
        float[] seam = [.. wave[^200..], .. wave[..200]];
        var steps = seam.Zip(seam.Skip(1), (first, second) => Math.Abs(second - first)).ToList();
        if (source.Loop && steps[199] > 1.5f * steps.Where((_, index) => index != 199).Max())
            yield return "has a seam";
    }
}
