using System.Reflection;

namespace Quillvane.Engine;

/// <summary>
/// Keyed values for properties of an object tree, and calls at given moments. Times are shares of the duration.
/// </summary>
public class AnimationClip
{
    private (AnimatedProperty Property, Action<float> Apply)[] boundTracks = [];
    private (float Time, Action Call)[] boundEvents = [];

    [Authored] public float Duration { get; internal set; }

    [Authored] public bool Loop { get; internal set; }

    /// <summary>For every key that names no ease of its own.</summary>
    [Authored] internal Ease Ease { get; set; } = Ease.InOutSine;

    [Authored] internal Dictionary<string, AnimationKeys> Tracks { get; set; } = [];

    /// <summary>The method to call at each moment: <c>Shoot</c>, or <c>gun.Shoot</c> for one on a descendant.</summary>
    [Authored] internal Dictionary<float, string> Events { get; set; } = [];

    /// <summary>Clips on one tree share the table, so that each property has one rest value.</summary>
    internal void Bind(Transform root, Dictionary<string, AnimatedProperty> properties)
    {
        if (Loop && Duration <= 0)
            throw new InvalidOperationException("A looping clip needs a duration.");

        boundTracks = [.. Tracks.Select(track => BindTrack(track.Key, track.Value))];
        boundEvents = [.. Events.OrderBy(entry => entry.Key).Select(entry => (entry.Key, FindMethod(root, entry.Value)))];

        (AnimatedProperty, Action<float>) BindTrack(string name, AnimationKeys keys)
        {
            if (!properties.ContainsKey(name))
                keys.Node.Blame(() => properties[name] = AnimatedProperty.Find(root, name));

            return (properties[name], properties[name].Bind(keys, Ease));
        }
    }

    internal bool Animates(AnimatedProperty property)
    {
        foreach (var track in boundTracks)
        {
            if (track.Property == property)
                return true;
        }

        return false;
    }

    /// <summary>How many times the clip has played after some seconds.</summary>
    internal float TurnsAt(float seconds) => Duration > 0 ? seconds / Duration : 1;

    internal void Pose(float turns)
    {
        foreach (var (_, apply) in boundTracks)
            apply(Loop ? turns % 1 : Math.Min(turns, 1));
    }

    /// <summary>Calls the events after one moment, up to and including another.</summary>
    internal void RaiseEvents(float fromTurns, float toTurns)
    {
        for (var turn = Loop ? (int)Math.Max(0, fromTurns) : 0; turn <= (Loop ? (int)toTurns : 0); turn++)
        {
            foreach (var (time, call) in boundEvents)
            {
                if (turn + time > fromTurns && turn + time <= toTurns)
                    call();
            }
        }
    }

    /// <summary>Binds "Method", "child.Method", or either with a space and a text to pass.</summary>
    private static Action FindMethod(Transform root, string call)
    {
        if (call.Split(' ', 2) is not [var name, var argument])
            return FindMethod<Action>(root, call, []);

        var method = FindMethod<Action<string>>(root, name, [typeof(string)]);
        return () => method(argument);
    }

    private static T FindMethod<T>(Transform root, string name, Type[] parameters) where T : Delegate
    {
        var dot = name.LastIndexOf('.');
        var owner = dot < 0 ? root : AnimatedProperty.FindObject(root, name[..dot]);
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        return owner.SceneObject.Components
            .Select(component => component.GetType().GetMethod(name[(dot + 1)..], flags, parameters)
                ?.CreateDelegate<T>(component))
            .FirstOrDefault(call => call is not null)
            ?? throw new InvalidOperationException($"No component has the method '{name}' for an animation event.");
    }
}
