namespace Quillvane.Engine;

/// <summary>Finds what the host or the device has offered through <see cref="Runtime.Provide"/>.</summary>
public static class Host
{
    public static T? Find<T>() where T : class => Runtime.Current.FindProvided<T>();

    public static T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"This host provides no {typeof(T).Name}.");
}
