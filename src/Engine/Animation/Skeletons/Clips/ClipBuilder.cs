/*
 * Sorts the labelled lines of an animation into timed keys, held lines and waves, then makes one
 * curve for each channel they touch, along with slot keys and events. Build reads only what Add
 * has stored, so every line must be added first. KeyLine does the reading of words and looks poses
 * up as it goes, so a pose has to be known before a line uses it.
 */
namespace Quillvane.Engine;

/// <summary>
/// Turns the lines of one authored animation into a clip. The notation is described in docs/engine/skeletons.md.
/// </summary>
internal sealed class ClipBuilder(string name, SkeletonData rig, IReadOnlyDictionary<string, KeyLine> poses, float mix)
{
    /// <summary>
    /// One line per time, in rising order: the last key gives the duration, and no two keys of a
    /// curve are zero seconds apart, which its slopes would divide by.
    /// </summary>
    private readonly SortedList<float, KeyLine> keys = [];
    private readonly Dictionary<int, (float Amplitude, float Cycles, float Phase)> waves = [];
    private readonly List<KeyLine> held = [];

    /// <exception cref="FormatException">The line is malformed or names nothing in the rig.</exception>
    public void Add(string label, string text)
    {
        switch (label)
        {
            case "mix":
                mix = KeyLine.Number(text);
                break;
            case "hold":
                held.Add(new KeyLine(text, rig, poses));
                break;
            case "wave":
                Array.ForEach(KeyLine.Words(text), AddWave);
                break;
            default:
                float time = KeyLine.Number(label);
                // A second line at the same time replaces the first whole; their words are not
                // merged.
                keys[time] = time >= 0 ? new KeyLine(text, rig, poses) : throw new FormatException("a key lies before 0");
                break;
        }
    }

    public SkeletonClip Build()
    {
        float duration = keys.Count == 0 ? 0 : keys.Keys[^1];
        var channels = keys.Values.Concat(held).SelectMany(line => line.Values.Keys).Concat(waves.Keys).Distinct();
        var heldSlots = held.SelectMany(line => line.Attachments).Select(pair => new AttachmentKey(0, pair.Key, pair.Value));
        var keyedSlots = keys.SelectMany(
            key => key.Value.Attachments, (key, pair) => new AttachmentKey(key.Key, pair.Key, pair.Value));
        return new SkeletonClip(
            name,
            duration,
            mix,
            [.. channels.Select(channel => BuildCurve(channel, duration))],
            [.. keyedSlots, .. heldSlots],
            [.. keys.SelectMany(key => key.Value.Events, (key, eventName) => new SkeletonEvent(eventName, key.Key))]);
    }

    private void AddWave(string word)
    {
        string[] timed = word.Split('@');
        string[] counted = timed[0].Split('/');
        float cycles = counted.Length > 1 ? KeyLine.Number(counted[1]) : 1;
        float phase = timed.Length > 1 ? KeyLine.Number(timed[1]) : 0;
        foreach (var (channel, amplitude) in new KeyLine(counted[0], rig, poses).Values)
        {
            waves[channel] = (amplitude, cycles, phase);
        }
    }

    private ChannelCurve BuildCurve(int channel, float duration)
    {
        // The last held line to name the channel beats its keys; a single key makes a constant, to
        // which the wave is still added.
        if (held.LastOrDefault(line => line.Values.ContainsKey(channel)) is { } holder)
        {
            return new ChannelCurve(channel, [new ChannelKey(0, holder.Values[channel], null)], BuildWave(channel, duration));
        }

        float setup = rig.Channels.Setup[channel];
        // A key naming a pose gives the setup value to a channel it leaves out; any other such key
        // is skipped, and the curve runs on past it.
        var course = keys
            .Where(key => key.Value.IsWholePose || key.Value.Values.ContainsKey(channel))
            .Select(key => new ChannelKey(key.Key, key.Value.Values.GetValueOrDefault(channel, setup), key.Value.Ease))
            .ToList();
        // Also gives a channel that only has a wave the one key its curve cannot do without.
        if (course.Count == 0 || course[0].Time > 0)
        {
            course.Insert(0, new ChannelKey(0, setup, null));
        }

        return new ChannelCurve(channel, [.. course], BuildWave(channel, duration));
    }

    private ChannelWave BuildWave(int channel, float duration) =>
        duration > 0 && waves.TryGetValue(channel, out var wave)
            ? new ChannelWave(wave.Amplitude, MathF.Tau * wave.Cycles / duration, -MathF.Tau * wave.Phase)
            : default;
}
