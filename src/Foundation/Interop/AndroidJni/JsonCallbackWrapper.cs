using Newtonsoft.Json;

namespace Modules.Vorrel.InteropServices.AndroidJni;

public sealed class JsonCallbackWrapper<T>(Action<T?>? callback)
    : StringCallbackWrapperBase("org.vorrel.foundation.callbacks.EngineJsonCallback")
{
    public override void OnComplete(string value) => callback?.Invoke(JsonConvert.DeserializeObject<T>(value));
}
