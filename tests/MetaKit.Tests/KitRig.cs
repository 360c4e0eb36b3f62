using System.Reflection;
using Modules.Vorrel.Ioc;
using Quillvane.Device;

namespace Modules.MetaKit.Tests;

/// <summary>The engine and the device with the data-state store running, and a canvas to build on.</summary>
internal sealed class KitRig : IDisposable
{
    private readonly Transform canvas;

    public KitRig(string? dataFolder = null)
    {
        Host = new HeadlessHost(new HeadlessOptions { DataFolder = dataFolder, IsDevMode = true });
        Phone = Phone.Install();
        canvas = new SceneObject().Add<Canvas>().Transform;
        Register<IDataStateService>(new DataStateService());
    }

    public HeadlessHost Host { get; }

    public Phone Phone { get; }

    public static T Register<T>(T service) where T : class
    {
        Services.CreateService<T, T>().SetImplementationInstance(service).AsSingleton();
        return service;
    }

    /// <summary>Registers a service whose every member is answered by a function of the member's name and arguments.</summary>
    public static void Fake<T>(Func<string, object?[], object?> answer) where T : class
    {
        var service = DispatchProxy.Create<T, Answering>();
        ((Answering)(object)service).Answer = answer;
        Register(service);
    }

    /// <summary>YAML for some buttons, one above the other, among a template's objects.</summary>
    public static string Buttons(params string[] names) =>
        string.Join("\n  ", names.Select((name, index) => $"{name}: {{ rect: 0 {index * 60 - 400} 200 50, Button: {{}} }}"));

    public T Build<T>(string yaml) where T : class
    {
        var built = Template.Parse(yaml).Instantiate(canvas).Get<T>();
        Host.RunFrames();
        return built;
    }

    public SceneObject Object(string name) =>
        canvas.FindAllInChildren<Transform>(includeInactive: true).Single(found => found.SceneObject.Name == name).SceneObject;

    /// <summary>Which of the named objects are active, as one text.</summary>
    public string Active(params string[] names) => string.Join(' ', names.Where(name => Object(name).IsActive));

    public void Tap(params string[] names)
    {
        foreach (var name in names)
            Host.Tap(Object(name).Get<RectTransform>().LocalToScreen(Vector2.Zero));
    }

    public void Dispose() => Host.Dispose();
}

public class Answering : DispatchProxy
{
    public Func<string, object?[], object?>? Answer { get; set; }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
        Answer?.Invoke(targetMethod?.Name ?? "", args ?? []);
}
