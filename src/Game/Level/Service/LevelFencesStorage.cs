/*
 * Resolves a fence key to its asset reference by scanning one authored list, whose order also
 * gives the sequence that FenceOrderHelper indexes by progress.
 */
namespace Quillvane.Levels;

/// <summary>The fences, in the order they are played.</summary>
public sealed class LevelFencesStorage : ReferencesStorage<FenceType, LevelsFence>
{
    [Authored]
    private List<LevelsFenceReferenceWrapper> references = [];

    public int Count => references.Count;

    /// <summary>
    /// Copies the keys into a new list each call; a key authored twice is played twice.
    /// </summary>
    public List<FenceType> GetLevelSequence() => references.ConvertAll(reference => reference.Key);

    /// <summary>
    /// The first entry with the key wins; null when none has it.
    /// </summary>
    public override LevelsFenceReferenceWrapper? FindAssetReferenceWrapper(FenceType type) =>
        references.Find(reference => reference.Key == type);

    public sealed class LevelsFenceReferenceWrapper : AssetReferenceWrapper<FenceType, LevelsFence>
    {
        [Authored]
        private FenceType key;

        [Authored]
        private AssetRef<LevelsFence>? value;

        public override FenceType Key => key;

        public override AssetRef<LevelsFence>? Value => value;
    }
}
