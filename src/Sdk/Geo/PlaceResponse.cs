using Newtonsoft.Json;

namespace Modules.General;

/// <summary>What the game reads of the geo service's answer.</summary>
internal sealed record PlaceResponse(Place? Place, PlaceStatus Status);

internal sealed record Place(Address? Address);

internal sealed record Address([JsonProperty("country_code")] string? CountryCode);

internal enum PlaceStatus
{
    NOT_FOUND,
    SUCCESS,
    FAILED,
}
