/*
 * Keys a storage of templates by announcer type, adding no members to the generic base.
 */
namespace Quillvane.Progression;

public enum CurrencyAnnouncerType
{
    None = 0,
    Coin = 1,
}

public sealed class CurrencyAnnouncerStorage : TemplatesStorage<CurrencyAnnouncerType>;
