/*
 * Keys the inherited template storage by tutorial type, adding nothing of its own.
 */
namespace Quillvane.Ui;

public enum TutorialType
{
    None = 0,
    RopeCut = 1,
    Click = 2,
    MomentCut = 3,
}

public sealed class TutorialTemplatesStorage : TemplatesStorage<TutorialType>;
