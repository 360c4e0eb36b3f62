/*
 * Vector values that start at zero whatever DefaultValue is, which is only kept for a view to
 * restore.
 */
using Newtonsoft.Json;

namespace Modules.UaMenu;

public abstract class VectorModel<T>() : SimpleValueModel<T>(default) where T : struct
{
    [JsonProperty(Order = 4)]
    public T DefaultValue { get; set; }
}

public class Vector2Model : VectorModel<Vector2>;

public class Vector3Model : VectorModel<Vector3>;
