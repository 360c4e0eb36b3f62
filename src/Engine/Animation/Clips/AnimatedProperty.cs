using System.Reflection;

namespace Quillvane.Engine;

/// <summary>Something a track writes, and the value it had before.</summary>
internal abstract class AnimatedProperty
{
    /// <summary>Reads <c>[path.]pose</c> or <c>[path.]Component.property</c>.</summary>
    public static AnimatedProperty Find(Transform root, string name)
    {
        var parts = name.Split('.').AsSpan();
        var hasPath = parts.Length > 1 && !char.IsUpper(name[0]);
        var owner = hasPath ? FindObject(root, parts[0]) : root;
        return parts[(hasPath ? 1 : 0)..] switch
        {
            [var pose] => OfPose(owner, pose),
            [var component, var property] => OfComponent(owner.SceneObject, component, property),
            _ => throw new InvalidOperationException($"'{name}' names no property."),
        };
    }

    /// <summary>By its path or, failing that, as the nearest descendant of that name.</summary>
    public static Transform FindObject(Transform root, string path)
    {
        for (List<Transform> level = [root]; level.Count > 0; level = [.. level.SelectMany(parent => parent.Children)])
        {
            if (level.Select(parent => parent.FindChild(path)).FirstOrDefault(child => child is not null) is { } found)
                return found;
        }

        throw new InvalidOperationException($"There is no object '{path}' to animate.");
    }

    /// <summary>Answers what writes the keys' value for a time from 0 to 1.</summary>
    public abstract Action<float> Bind(AnimationKeys keys, Ease ease);

    public abstract void Rest();

    private static AnimatedProperty OfPose(Transform transform, string name) => name switch
    {
        "x" => Offset(change => transform.LocalPosition += Vector2.UnitX * change),
        "y" => Offset(change => transform.LocalPosition += Vector2.UnitY * change),
        "rotation" => Offset(change => transform.LocalRotation += change),
        "scale" => Factor(transform, (rest, factor) => rest * factor),
        "scaleX" => Factor(transform, (rest, factor) => transform.LocalScale with { X = rest.X * factor }),
        "scaleY" => Factor(transform, (rest, factor) => transform.LocalScale with { Y = rest.Y * factor }),
        "active" => new AnimatedProperty<bool>(() => transform.SceneObject.IsActiveSelf, transform.SceneObject.SetActive),
        "alpha" => Alpha(transform.SceneObject),
        _ => throw new InvalidOperationException($"'{name}' is none of x, y, rotation, scale, scaleX, scaleY, active, alpha."),
    };

    // Only the change is applied, so the object can be moved by code or layout while it is animated.
    private static AnimatedProperty<float> Offset(Action<float> move)
    {
        var applied = 0f;
        return new AnimatedProperty<float>(() => 0, value =>
        {
            move(value - applied);
            applied = value;
        });
    }

    private static AnimatedProperty<float> Factor(Transform transform, Func<Vector2, float, Vector2> scaled)
    {
        var rest = transform.LocalScale;
        return new AnimatedProperty<float>(() => 1, factor => transform.LocalScale = scaled(rest, factor));
    }

    private static AnimatedProperty<float> Alpha(SceneObject owner) => owner switch
    {
        _ when owner.Find<CanvasGroup>() is { } group => new(() => group.Alpha, alpha => group.Alpha = alpha),
        _ when owner.Find<Graphic>() is { } shown =>
            new(() => shown.Color.A, alpha => shown.Color = shown.Color.WithAlpha(alpha)),
        _ when owner.Find<Renderer>() is { } drawn =>
            new(() => drawn.Color.A, alpha => drawn.Color = drawn.Color.WithAlpha(alpha)),
        _ => throw new InvalidOperationException($"'{owner.Name}' has no canvas group, graphic or renderer to fade."),
    };

    private static AnimatedProperty OfComponent(SceneObject owner, string typeName, string propertyName)
    {
        var component = owner.Components.FirstOrDefault(candidate => candidate.GetType().Name == typeName)
            ?? throw new InvalidOperationException($"'{owner.Name}' has no {typeName}.");
        var property = component.GetType()
            .GetProperty(propertyName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase);
        if (property is not { GetMethod: { } getter, SetMethod: { } setter, PropertyType: var type })
            throw new InvalidOperationException($"{typeName} has no writable property '{propertyName}'.");

        return (AnimatedProperty)Activator.CreateInstance(
            typeof(AnimatedProperty<>).MakeGenericType(type),
            getter.CreateDelegate(typeof(Func<>).MakeGenericType(type), component),
            setter.CreateDelegate(typeof(Action<>).MakeGenericType(type), component))!;
    }
}

internal sealed class AnimatedProperty<T>(Func<T> get, Action<T> set) : AnimatedProperty
{
    /// <summary>Values that cannot be blended hold until the next key.</summary>
    private static readonly Func<T, T, float, T> Between = (Func<T, T, float, T>)(default(T) switch
    {
        float => new Func<float, float, float, float>(Blend.Between),
        Vector2 => new Func<Vector2, Vector2, float, Vector2>(Blend.Between),
        Color => new Func<Color, Color, float, Color>(Blend.Between),
        _ => (Delegate)new Func<T, T, float, T>((from, _, _) => from),
    });

    private readonly T rest = get();
    private bool isAway;

    public override Action<float> Bind(AnimationKeys keys, Ease ease)
    {
        var read = keys.As<T>(ease);
        return time =>
        {
            isAway = true;
            set(ValueAt(read, time));
        };
    }

    public override void Rest()
    {
        if (isAway)
            set(rest);

        isAway = false;
    }

    private static T ValueAt((float Time, Ease Ease, T Value)[] keys, float time)
    {
        var next = 0;
        while (next < keys.Length && keys[next].Time <= time)
            next++;

        if (next == 0 || next == keys.Length)
            return keys[Math.Max(0, next - 1)].Value;

        var (from, to) = (keys[next - 1], keys[next]);
        return Between(from.Value, to.Value, to.Ease.Evaluate(Maths.InverseLerp(from.Time, to.Time, time)));
    }
}
