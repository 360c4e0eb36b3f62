/*
 * Catalogue of asset links keyed by CommonTemplateType, whose members keep their explicit numbers
 * if reordered.
 */
namespace Quillvane.Shell;

public enum CommonTemplateType
{
    None = 0,
    CustomDevContent = 1,
    RopeTail = 4,
}

public sealed class CommonTemplatesStorage : TemplatesStorage<CommonTemplateType>;
