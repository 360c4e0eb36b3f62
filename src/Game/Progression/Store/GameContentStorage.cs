namespace Quillvane.Progression;

/// <summary>The names are written to saved games.</summary>
public enum GameContentType
{
    CharactersSkins = 0,
    BuilderObjects = 1,
}

/// <summary>A saved list of content ids for each type of content. It only grows, and each addition is saved at once.</summary>
public sealed class GameContentStorage
{
    private Dictionary<GameContentType, List<int>?> content = [];
    private string contentKey = "";

    public void Initialize(string key)
    {
        contentKey = key;
        content = SavedRecord.Load<Dictionary<GameContentType, List<int>?>>(key);
    }

    public bool IsContent(GameContentType contentType, int id) => content.GetValueOrDefault(contentType)?.Contains(id) ?? false;

    /// <summary>False when the id was there already.</summary>
    public bool SetContent(GameContentType contentType, int id)
    {
        if (!ListOf(contentType).AddExclusive(id))
            return false;

        SaveOpenedContent();
        return true;
    }

    /// <summary>The list itself, in the order of addition: later additions show in it.</summary>
    public IReadOnlyList<int> GetContent(GameContentType contentType) => ListOf(contentType);

    /// <summary>Leaves out ids that this version of the game does not know.</summary>
    public IEnumerable<T> GetContent<T>(GameContentType contentType) where T : struct, Enum =>
        ListOf(contentType).Select(id => (T)Enum.ToObject(typeof(T), id)).Where(Enum.IsDefined);

    public void SaveOpenedContent() => CustomPlayerPrefs.SetObjectValue(contentKey, content, saveImmediately: true);

    private List<int> ListOf(GameContentType contentType) =>
        content.GetValueOrDefault(contentType) ?? (content[contentType] = []);
}
