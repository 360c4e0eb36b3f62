/*
 * Holds a position, rotation and scale that mirror a Transform. Assigning Transform reads its pose
 * into the three properties. Setting one of them goes through Change, which applies the value to a
 * live object, stores it and raises the callbacks.
 */
using Newtonsoft.Json;

namespace Modules.UaMenu;

/// <summary>Edits the local pose of an object of the scene.</summary>
public class TransformModel : LabelledModel
{
    private const float Tolerance = 1e-5f;

    public Action? onChange;

    public Transform? Transform
    {
        get;
        set
        {
            // Set before the pose is read, since the three assignments below run through Change
            // and would otherwise act on the previous object.
            field = value;
            if (value is not null)
            {
                (LocalPosition, LocalRotation, LocalScale) =
                    (value.LocalPosition3, value.GetLocalAngles(), new Vector3(value.LocalScale, 1));
            }
        }
    }

    [JsonProperty(Order = 2)]
    public Vector3 LocalPosition { get; set => Change(ref field, value, target => target.LocalPosition3 = value); }

    /// <summary>Degrees about the x, y and z axes.</summary>
    [JsonProperty(Order = 3)]
    public Vector3 LocalRotation { get; set => Change(ref field, value, target => target.SetLocalAngles(value)); }

    /// <summary>
    /// Z is kept here only: the object's own scale takes X and Y.
    /// </summary>
    [JsonProperty(Order = 4)]
    public Vector3 LocalScale { get; set => Change(ref field, value, target => target.LocalScale = new(value.X, value.Y)); }

    private void Change(ref Vector3 part, Vector3 value, Action<Transform> apply)
    {
        // This also ends the echo when a view hands back the value it has just been given.
        if (Vector3.Distance(part, value) < Tolerance)
            return;

        if (Transform.IsAlive())
            apply(Transform);
        if (Store(ref part, value))
        {
            onChange?.Invoke();
            onWidgetValueChanged?.Invoke();
        }
    }
}
