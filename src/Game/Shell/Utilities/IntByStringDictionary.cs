/*
 * Fixes the serializable dictionary to text keys and whole-number values.
 */
namespace Quillvane.Shell;

public sealed class IntByStringDictionary : SerializableDictionary<string, int>;
