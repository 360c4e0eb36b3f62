/*
 * Reflects over a type once and caches how content can build it: by a static reader of its own,
 * from a file, as a table, dictionary or list, or member by member. Of is the way in, since the
 * constructor is private. The contract checks run at construction, while members and constructors
 * are looked up on first use. ValueReader asks these properties which route to take, then uses
 * Create or Constructors to make the object.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Quillvane.Engine;

/// <summary>What the loader needs to know of a type, worked out once.</summary>
internal sealed class TypeShape
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Two threads may both build a shape for a type, but GetOrAdd gives both of them the one that
    /// was stored.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, TypeShape> Known = [];

    private readonly Type type;

    private TypeShape(Type type)
    {
        this.type = type;
        ReadValue = BindStatic<Func<ContentNode, object>>(typeof(IAuthoredValue<>), nameof(ReadAuthored));
        LoadFile = BindStatic<Func<string, object>>(typeof(IFileAsset<>), nameof(LoadAsset));
        TableTypes = ArgumentsOf(typeof(IAuthoredTable<,>));
        DictionaryTypes = ArgumentsOf(typeof(IReadOnlyDictionary<,>)) ?? ArgumentsOf(typeof(IDictionary<,>));
        // A string is a sequence of characters, and without this exception it would count as a
        // list.
        ItemType = type == typeof(string) ? null : ArgumentsOf(typeof(IEnumerable<>))?[0];
    }

    public Func<ContentNode, object>? ReadValue { get; }

    public Func<string, object>? LoadFile { get; }

    /// <summary>The key and value types of an <see cref="IAuthoredTable{TKey, TValue}"/>.</summary>
    public Type[]? TableTypes { get; }

    /// <summary>The key and value types of a dictionary.</summary>
    public Type[]? DictionaryTypes { get; }

    public Type? ItemType { get; }

    /// <summary>The members that content may set, by name in any case.</summary>
    public Dictionary<string, AuthoredMember> Members => field ??= FindMembers();

    public AuthoredMember[] RequiredMembers => field ??= [.. Members.Values.Where(member => member.IsRequired)];

    public ConstructorInfo[] Constructors => field ??= type.GetConstructors();

    /// <summary>
    /// A struct can be made without a constructor. A non-public parameterless constructor counts
    /// too, in step with the nonPublic flag in Create.
    /// </summary>
    public bool NeedsArguments => !type.IsValueType && type.GetConstructor(Declared, Type.EmptyTypes) is null;

    public static TypeShape Of(Type type) => Known.GetOrAdd(type, static type => new TypeShape(type));

    public object Create(ContentNode place) => type.IsAbstract || NeedsArguments
        ? throw place.Error($"Say which {type.Name} this is with a tag: !TypeName.")
        : Activator.CreateInstance(type, nonPublic: true) ?? throw place.Error($"A {type.Name} can't be made.");

    /// <summary>
    /// A static interface member can only be called through a type parameter, so BindStatic closes
    /// this bridge over the type and keeps it as a delegate.
    /// </summary>
    private static object ReadAuthored<T>(ContentNode node) where T : IAuthoredValue<T> => T.Read(node);

    private static T LoadAsset<T>(string path) where T : class, IFileAsset<T> => T.Load(path);

    /// <summary>
    /// The contract must name the type itself. A subclass that merely inherits its base's contract
    /// gets null, since the bridge would hand back the base type.
    /// </summary>
    private TDelegate? BindStatic<TDelegate>(Type contract, string bridge) where TDelegate : Delegate =>
        ArgumentsOf(contract)?[0] == type
            ? typeof(TypeShape).GetMethod(bridge, BindingFlags.Static | BindingFlags.NonPublic)
                ?.MakeGenericMethod(type)
                .CreateDelegate<TDelegate>()
            : null;

    /// <summary>
    /// GetInterfaces leaves out the type itself, so it is prepended for fields declared as the
    /// interface: IReadOnlyDictionary&lt;string, int&gt; yields string and int.
    /// </summary>
    private Type[]? ArgumentsOf(Type genericInterface) => type.GetInterfaces()
        .Prepend(type)
        .FirstOrDefault(candidate => candidate.IsGenericType && candidate.GetGenericTypeDefinition() == genericInterface)
        ?.GetGenericArguments();

    private Dictionary<string, AuthoredMember> FindMembers()
    {
        var nullability = new NullabilityInfoContext();
        List<AuthoredMember> found = [];
        // Each level is asked separately because reflection on a subclass doesn't return its
        // base's private fields. Going from the subclass up matters as well: the sort below is
        // stable, so between equally marked members of one name the most derived is kept.
        for (var level = type; level is not null; level = level.BaseType)
            found.AddRange(
                level.GetMembers(Declared).Select(member => AuthoredMember.From(member, nullability)).OfType<AuthoredMember>());

        // A marked field wins over the public property that wraps it.
        return found
            .OrderByDescending(member => member.IsMarked)
            .DistinctBy(member => member.Name, StringComparer.OrdinalIgnoreCase)
            .ToDictionary(member => member.Name, StringComparer.OrdinalIgnoreCase);
    }
}
