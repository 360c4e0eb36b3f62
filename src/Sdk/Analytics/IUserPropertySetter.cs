namespace Modules.General.Abstraction;

public interface IUserPropertySetter
{
    void SetUserProperty(string propertyName, string propertyValue);
}

/// <summary>Sets a property on the one back end of the given class.</summary>
public interface ITypedUserPropertySetter
{
    void SetUserProperty(Type type, string propertyName, string propertyValue);
}

public interface IMultipleTypedUserPropertySetter
{
    void SetUserProperty(Type[]? types, string propertyName, string propertyValue);
}
