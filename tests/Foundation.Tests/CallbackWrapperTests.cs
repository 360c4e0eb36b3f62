/*
 * Checks wrappers that offer a managed callback as a function and a handle, and Java proxies
 * called by method name; what each callback receives goes into heard.
 */
using Modules.Vorrel.InteropServices.PInvoke;
using Jni = Modules.Vorrel.InteropServices.AndroidJni;

namespace Modules.Vorrel.Tests;

public sealed class CallbackWrapperTests
{
    private readonly List<object?> heard = [];

    [Fact]
    public void ATransientHandleWorksOnceAndAForeignCallLeavesItAlone()
    {
        Int32Callback number = new Int32CallbackWrapper(value => heard.Add(value));

        // The handle belongs to an Int32 wrapper, so this call must neither reach the callback nor
        // use the handle up: 1 still arrives, and 2 comes too late.
        BooleanCallbackWrapperBase.Invoke(number.Ptr, true);
        number.Callback(number.Ptr, 1);
        number.Callback(number.Ptr, 2);

        Assert.Equal([1], heard);
    }

    [Fact]
    public void ALastingHandleWorksUntilDisposed()
    {
        // Without options the handle isn't used up by its first call.
        var wrapper = new JsonCallbackWrapper<int[]>(value => heard.Add(value?[0]), CallbackWrapperOptions.None);
        StringCallback text = wrapper;

        text.Callback(text.Ptr, "[1]");
        text.Callback(text.Ptr, "[2]");
        wrapper.Dispose();
        // After Dispose a late call is ignored without an exception.
        text.Callback(text.Ptr, "[3]");

        Assert.Equal([1, 2], heard);
    }

    [Fact]
    public void ProxiesAnswerTheJavaSidesOnComplete()
    {
        new Jni.VoidCallbackWrapper(() => heard.Add("done")).Invoke("onComplete");
        new Jni.BooleanCallbackWrapper(value => heard.Add(value)).Invoke("onComplete", true);
        new Jni.JsonCallbackWrapper<int>(value => heard.Add(value)).Invoke("onComplete", "7");
        // A null callback is allowed; the answer is dropped.
        new Jni.StringCallbackWrapper(null).Invoke("onComplete", "unheard");

        Assert.Equal(["done", true, 7], heard);
    }
}
