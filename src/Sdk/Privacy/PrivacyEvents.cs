using Modules.Vorrel.Ioc;

namespace Modules.General.Abstraction;

/// <summary>Published just before the first consent popup is shown.</summary>
public sealed class PrivacyFirstGdprPopupReadyToShow : IEvent;

/// <summary>Published when the server reports that the player's data was deleted.</summary>
public sealed class PrivacyPersonalDataDeletingDetected : IEvent;
