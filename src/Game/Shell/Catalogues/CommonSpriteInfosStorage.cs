/*
 * Catalogue of asset links keyed by CommonSpriteType, with look-up and preloading inherited from
 * TemplatesStorage.
 */
namespace Quillvane.Shell;

public enum CommonSpriteType
{
    None,
    ResultCharacter,
    ResultCoin,
    Hammer,
}

public sealed class CommonSpriteInfosStorage : TemplatesStorage<CommonSpriteType>;
