/*
 * Closes the generic template storage over fence keys, adding nothing itself.
 */
namespace Quillvane.Levels;

public sealed class FencesInfosStorage : TemplatesStorage<FenceType>;
