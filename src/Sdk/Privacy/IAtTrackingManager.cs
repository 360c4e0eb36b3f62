namespace Modules.General.Abstraction;

public enum UserAuthorizationStatus
{
    NotDetermined,
    Restricted,
    Denied,
    Authorized,
}

/// <summary>The system's own permission to track the player across applications.</summary>
public interface IAtTrackingManager
{
    UserAuthorizationStatus AuthorizationStatus { get; }

    void Initialize(Action? onComplete);
}
