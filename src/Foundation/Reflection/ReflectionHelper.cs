using System.Linq.Expressions;
using System.Reflection;

namespace Modules.Vorrel.Reflection;

/// <summary>Reaches members by name, public or not: the object's when one is given, else the type's static ones.</summary>
public static class ReflectionHelper
{
    public static PropertyInfo? GetPropertyInfo(Type? type, object? obj, string propertyName) =>
        type?.GetProperty(propertyName, FlagsFor(obj));

    public static FieldInfo? GetFieldInfo(Type? type, object? obj, string fieldName) => type?.GetField(fieldName, FlagsFor(obj));

    public static T? GetPropertyValue<T>(Type? type, object? obj, string propertyName) =>
        GetPropertyInfo(type, obj, propertyName)?.GetValue(obj) is { } value ? (T)value : default;

    public static T? GetFieldValue<T>(Type? type, object? obj, string fieldName) =>
        GetFieldInfo(type, obj, fieldName)?.GetValue(obj) is { } value ? (T)value : default;

    public static void SetPropertyValue(Type? type, object? obj, string propertyName, object? propertyValue) =>
        GetPropertyInfo(type, obj, propertyName)?.SetValue(obj, propertyValue);

    public static void SetFieldValue(Type? type, object? obj, string fieldName, object? fieldValue) =>
        GetFieldInfo(type, obj, fieldName)?.SetValue(obj, fieldValue);

    public static T? CreateDelegateToPropertyGet<T>(Type type, object? obj, string propertyName, bool throwOnBindFailure)
        where T : Delegate =>
        Bind<T>(GetPropertyInfo(type, obj, propertyName)?.GetMethod, propertyName, obj, throwOnBindFailure);

    public static T? CreateDelegateToPropertySet<T>(Type type, object? obj, string propertyName, bool throwOnBindFailure)
        where T : Delegate =>
        Bind<T>(GetPropertyInfo(type, obj, propertyName)?.SetMethod, propertyName, obj, throwOnBindFailure);

    public static T? CreateDelegateToMethod<T>(
        Type objectType, string methodName, BindingFlags bindingFlags, bool throwOnBindFailure, object? objectInstance = null)
        where T : Delegate =>
        Bind<T>(objectType.GetMethod(methodName, bindingFlags), methodName, objectInstance, throwOnBindFailure);

    /// <summary>A delegate to a static method whose signature is known only at run time.</summary>
    public static Delegate CreateDelegateToMethod(Type objectType, string methodName, BindingFlags bindingFlags)
    {
        MethodInfo method = objectType.GetMethod(methodName, bindingFlags)
            ?? throw new MissingMethodException(objectType.FullName, methodName);
        ParameterExpression[] parameters =
            [.. method.GetParameters().Select(parameter => Expression.Parameter(parameter.ParameterType, parameter.Name))];
        return Expression.Lambda(Expression.Call(method, parameters), parameters).Compile();
    }

    private static T? Bind<T>(MethodInfo? method, string name, object? target, bool throwOnBindFailure) where T : Delegate
    {
        if (method is null)
            return throwOnBindFailure ? throw new ArgumentException($"There is no member '{name}' to bind to.") : null;

        return (T?)(target is null
            ? Delegate.CreateDelegate(typeof(T), method, throwOnBindFailure)
            : Delegate.CreateDelegate(typeof(T), target, method, throwOnBindFailure));
    }

    private static BindingFlags FlagsFor(object? obj) =>
        BindingFlags.Public | BindingFlags.NonPublic | (obj is null ? BindingFlags.Static : BindingFlags.Instance);
}
