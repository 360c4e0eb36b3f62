/*
 * Splits a line into words and reads each at once into channel values, slot attachments, events or
 * an ease. Words are taken from left to right and write to the same tables, so a later word wins:
 * "crouch head=8" changes the pose's head, while "head=8 crouch" lets the pose overwrite it.
 * ClipBuilder turns the result into curves and keys.
 */
using System.Globalization;

namespace Quillvane.Engine;

/// <summary>What one line of a pose or an animation says, such as <c>crouch head=8 eyes:shut event:step</c>.</summary>
internal sealed class KeyLine
{
    private const string SetupPose = "setup";

    private readonly SkeletonData rig;
    private readonly IReadOnlyDictionary<string, KeyLine> poses;

    /// <exception cref="FormatException">A word is malformed or names nothing in the rig.</exception>
    public KeyLine(string text, SkeletonData rig, IReadOnlyDictionary<string, KeyLine> poses)
    {
        this.rig = rig;
        this.poses = poses;
        foreach (string word in Words(text))
        {
            Read(word);
        }
    }

    public Dictionary<int, float> Values { get; } = [];

    /// <summary>
    /// By slot index. A null value hides the slot, whereas a missing entry leaves it alone.
    /// </summary>
    public Dictionary<int, string?> Attachments { get; } = [];

    public List<string> Events { get; } = [];

    public Ease? Ease { get; private set; }

    /// <summary>The line names a pose, and so also speaks for the channels that it leaves out.</summary>
    public bool IsWholePose { get; private set; }

    public static string[] Words(string text) => text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// The invariant culture keeps the point as decimal sign on every machine. NaN and infinity do
    /// parse, so they are turned away here before they can spread through a curve.
    /// </summary>
    public static float Number(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out float number) && float.IsFinite(number)
            ? number
            : throw new FormatException($"'{text}' is not a number");

    private void Read(string word)
    {
        // The first sign splits the word and picks its meaning: "head=8" gives "head", '=' and
        // "8". A word without a sign is a pose.
        int split = word.AsSpan().IndexOfAny("=*%:");
        if (split < 0)
        {
            ReadPose(word);
            return;
        }

        var (name, value) = (word[..split], word[(split + 1)..]);
        switch (word[split])
        {
            // "event" and "ease" are matched before slots, so a slot of either name cannot be
            // reached with a colon.
            case ':' when name == "event":
                Events.Add(value);
                break;
            case ':' when name == "ease":
                Ease = Enum.TryParse(value, out Ease ease) ? ease : throw new FormatException($"there is no ease '{value}'");
                break;
            case ':':
                var slot = rig.FindSlot(name) ?? throw new FormatException($"there is no slot '{name}'");
                Attachments[slot.Index] = value == SlotData.Nothing ? null
                    : rig.HasPicture(slot, value) ? value
                    : throw new FormatException($"there is no picture '{value}' for the slot '{name}'");
                break;
            case '%':
                Values[rig.FindFadeChannel(name) ?? throw new FormatException($"there is no slot or reach '{name}'")] =
                    Number(value);
                break;
            default:
                ReadBone(name, word[split], [.. value.Split(',').Select(Number)]);
                break;
        }
    }

    /// <summary>
    /// Copies the pose's values and attachments, but not its ease or events. "setup" copies
    /// nothing: marking the line as a whole pose is enough for ClipBuilder to fill in the setup
    /// values.
    /// </summary>
    private void ReadPose(string name)
    {
        IsWholePose = true;
        if (name == SetupPose)
        {
            return;
        }

        var pose = poses.GetValueOrDefault(name) ?? throw new FormatException($"there is no pose '{name}'");
        foreach (var (channel, value) in pose.Values)
        {
            Values[channel] = value;
        }

        foreach (var (slot, attachment) in pose.Attachments)
        {
            Attachments[slot] = attachment;
        }
    }

    private void ReadBone(string name, char sign, float[] numbers)
    {
        var bone = rig.FindBone(name) ?? throw new FormatException($"there is no bone '{name}'");
        // The count of numbers picks the channels: "arm=90" turns the bone, "arm=3,4" moves it
        // from its setup offset, and "arm=3,4,90" does both.
        BoneChannel[] channels = (sign, numbers.Length) switch
        {
            ('=', 1) => [BoneChannel.Rotation],
            ('=', 2) => [BoneChannel.X, BoneChannel.Y],
            ('=', 3) => [BoneChannel.X, BoneChannel.Y, BoneChannel.Rotation],
            ('*', 1 or 2) => [BoneChannel.ScaleX, BoneChannel.ScaleY],
            _ => throw new FormatException($"too many numbers for the bone '{name}'"),
        };
        for (int i = 0; i < channels.Length; i++)
        {
            // The last number serves any channels left over, so "arm*2" scales both X and Y by 2.
            Values[ChannelLayout.OfBone(bone.Index, channels[i])] = numbers[Math.Min(i, numbers.Length - 1)];
        }
    }
}
