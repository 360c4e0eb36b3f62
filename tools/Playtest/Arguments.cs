/*
 * Keeps the arguments not yet consumed in one list, from which each read removes what it takes.
 * Options are found at any position and words only at the front, so an option still unread there
 * makes Word throw. End turns whatever remains into a usage error.
 */
using System.Globalization;

namespace Quillvane.Playtest;

/// <summary>What follows the verb. A verb takes its options, then its words, then calls <see cref="End"/>.</summary>
internal sealed class Arguments(IEnumerable<string> args)
{
    private readonly List<string> rest = [.. args];

    public string? Option(string name)
    {
        var index = rest.IndexOf(name);
        if (index < 0)
            return null;

        // The next argument is taken whatever it looks like, even another option; only a name in
        // last place throws here.
        var value = rest.ElementAtOrDefault(index + 1) ?? throw new UsageException($"{name} needs a value.");
        rest.RemoveRange(index, 2);
        return value;
    }

    public T? Number<T>(string name) where T : struct, INumber<T> => Option(name) switch
    {
        // An absent option gives null, while one with unreadable text throws.
        null => null,
        var text when T.TryParse(text, CultureInfo.InvariantCulture, out var number) => number,
        var text => throw new UsageException($"{name} needs a number, not '{text}'."),
    };

    public string Word(string meaning)
    {
        if (rest is not [var word, ..] || word.StartsWith("--", StringComparison.Ordinal))
            throw new UsageException($"{meaning} is missing.");

        rest.RemoveAt(0);
        return word;
    }

    public void End()
    {
        if (rest is [var stray, ..])
            throw new UsageException($"Unknown argument '{stray}'.");
    }
}

internal sealed class UsageException(string message) : Exception(message);
