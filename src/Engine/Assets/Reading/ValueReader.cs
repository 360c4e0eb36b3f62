/*
 * Turns content nodes into typed objects, recursing through Read for nested values. Read deals
 * with null and gives errors a place, ReadValue picks the route for the type, and ReadObject
 * constructs an instance and hands it to Fill. Fill assigns members through Assign, which calls
 * Read again, and then has the object finished. While a template builder is at work, finishing a
 * class instance is left to that builder; otherwise Finish runs at once.
 */
using System.Reflection;

namespace Quillvane.Engine;

/// <summary>Builds a value of a given type from a node. Only types that the field allows are ever made.</summary>
internal static class ValueReader
{
    /// <summary>
    /// Looked up on each access, so it follows the library's current state; callers must handle
    /// null.
    /// </summary>
    private static TemplateBuilder? Builder => Runtime.IsRunning ? Runtime.Current.System<ContentLibrary>().Builder : null;

    /// <summary>
    /// Null is accepted for classes and nullable structs: "~" gives null for an int? but an error
    /// for an int.
    /// </summary>
    public static object? Read(ContentNode node, Type type)
    {
        var plainType = Nullable.GetUnderlyingType(type) ?? type;
        if (node.IsNull)
            return plainType == type && type.IsValueType ? throw node.Error($"A {type.Name} can't be empty.") : null;

        // Nested values pass through here first, so an error that lacks a place gets that of the
        // innermost node being read.
        try
        {
            return ReadValue(node, plainType);
        }
        catch (Exception exception) when (ContentNode.NeedsPlace(exception))
        {
            throw node.Error(exception.Message, exception);
        }
    }

    /// <summary>
    /// Members that the node doesn't mention keep the values they were constructed with.
    /// </summary>
    public static void Fill(object target, ContentNode node)
    {
        var shape = TypeShape.Of(target.GetType());
        foreach (var (key, value) in node.Entries)
        {
            // Merging leaves the mark on a key that had nothing beneath it to append to, so
            // "tags+" here simply sets "tags".
            var name = key.TrimEnd(Inheritance.AppendMark);
            if (!shape.Members.TryGetValue(name, out var member))
                throw value.Error(
                    $"{target.GetType().Name} has no field '{name}'; there are {string.Join(", ", shape.Members.Keys)}.");

            // "~" where nothing can be empty keeps the default, which makes a template's parameter optional.
            if (!value.IsNull || member.AcceptsNull)
                Assign(target, member, value);
        }

        // With no authoring step and no required member, there is nothing to finish.
        if (target is not IAfterLoad && shape.RequiredMembers is [])
            return;

        // A struct is finished now because the target is a boxed copy: once its value has been
        // stored in a field, later changes to the box wouldn't reach it.
        if (Builder is { } builder && !target.GetType().IsValueType)
            builder.FinishLater(target, node);
        else
            Finish(target, node);
    }

    /// <summary>Runs the authoring step, which may fill members itself, then demands those that must not be null.</summary>
    public static void Finish(object target, ContentNode node)
    {
        try
        {
            (target as IAfterLoad)?.AfterLoad();
        }
        catch (Exception exception) when (ContentNode.NeedsPlace(exception))
        {
            // A null reference here may come from a required member that was left out. Naming that
            // member tells the author more, so it is tried before the general error.
            if (exception is NullReferenceException)
                DemandRequired(target, node);

            throw node.Error($"{target.GetType().Name}: {exception.Message}", exception);
        }

        DemandRequired(target, node);
    }

    private static void DemandRequired(object target, ContentNode node)
    {
        // Checked after AfterLoad, which is allowed to supply these members.
        foreach (var member in TypeShape.Of(target.GetType()).RequiredMembers)
        {
            if (member.Get(target) is null)
                throw node.Error($"{target.GetType().Name} needs '{member.Name}'.");
        }
    }

    private static void Assign(object target, AuthoredMember member, ContentNode node)
    {
        try
        {
            var value = Read(node, member.Type);
            if (member.NameCheck is { } check)
            {
                // The check covers a single string or a sequence of them. Empty names pass, and a
                // value of any other kind counts as no names.
                var names = value is string single ? [single] : value as IEnumerable<string> ?? [];
                if (names.FirstOrDefault(name => !string.IsNullOrEmpty(name) && !check.Exists(name)) is { } unknown)
                    throw node.Error($"There is no {check.Kind} '{unknown}'.");
            }

            member.Set(target, value);
        }
        catch (Exception exception) when (ContentNode.NeedsPlace(exception))
        {
            throw node.Error(exception.Message, exception);
        }
    }

    /// <summary>
    /// The order of the cases matters, since a type may fit several: the first match wins, and the
    /// general object route comes last.
    /// </summary>
    private static object ReadValue(ContentNode node, Type type)
    {
        if (BuiltInValues.ReaderOf(type) is { } readBuiltIn)
            return readBuiltIn(node);

        if (type.IsEnum)
            return BuiltInValues.ReadEnum(node, type);

        // Comes before flattening, so a template receives its node with the bases still
        // unresolved.
        if (type.IsAssignableTo(typeof(Template)))
            return ReadTemplate(node, type);

        // Has to precede the tag check, because a base can supply the tag.
        if (node.IsMap && Inheritance.BaseOf(node) is not null)
            node = Inheritance.Flatten(node);

        // The search is limited to what the field's type accepts. Dropping the tag before starting
        // over with the found type keeps it from being resolved a second time.
        if (node.Tag is not null && node.Tag != type.Name)
            return ReadValue(node with { Tag = null }, TypeNames.Resolve(node, node.Tag, type));

        var shape = TypeShape.Of(type);
        if (shape.ReadValue is { } readOwn)
            return readOwn(node);

        if (type == typeof(SceneObject) || type.IsAssignableTo(typeof(Component)))
            return Builder?.Resolve(node, type)
                ?? throw node.Error("Only a template can refer to an object; use a Template here.");

        // Before the dictionary: a table may be one as well, and it takes its entries as written.
        if (shape.TableTypes is { } tableTypes)
            return CollectionReader.ReadTable(node, type, tableTypes);

        if (shape.DictionaryTypes is { } keyAndValue)
            return CollectionReader.ReadDictionary(node, type, keyAndValue);

        // Only a scalar is a path to load. An asset written as a map goes on to be built in place.
        if (node.IsScalar && ContentLibrary.IsAsset(type))
            return Content.Load(node.Text, type);

        // A settings asset that happens to be enumerable is still read by its members.
        if (shape.ItemType is { } itemType && !type.IsAssignableTo(typeof(SettingsAsset)))
            return CollectionReader.ReadList(node, type, itemType);

        return node.IsScalar ? ReadNamed(node, type) : ReadObject(node, type, shape);
    }

    private static Template ReadTemplate(ContentNode node, Type type)
    {
        var template = node.IsScalar ? (Template)Content.Load(node.Text, type) : new Template($"{node}", node).As(type);
        // Verification is handed over instead of being run in the middle of this read.
        Content.CheckLater(node, template.Verify);
        return template;
    }

    /// <summary>A name in a field of an interface type stands for a settings file or for a component of the template.</summary>
    private static object ReadNamed(ContentNode node, Type type)
    {
        if (type == typeof(object))
            return BuiltInValues.Guess(node.Text);

        if (!type.IsInterface)
            throw node.Error($"A {type.Name} is written as a map or a list, not as '{node.Text}'.");

        // While a template is being built, existing content wins over a component of the same
        // name. Without a builder the text can only be a content path.
        return Builder is { } builder && !Content.Exists(node.Text) ? builder.Resolve(node, type) : Content.Load(node.Text, type);
    }

    private static object ReadObject(ContentNode node, Type type, TypeShape shape)
    {
        // List items are constructor arguments by position: [3, 4] fills the first two parameters.
        if (node.IsList)
            return Construct(node, type, shape, parameter => node.Items.ElementAtOrDefault(parameter.Position), node.Items.Count);

        object target;
        if (shape is { NeedsArguments: true, Constructors: [var constructor, ..] } && !type.IsAbstract)
        {
            // Keys match parameter names in any case, so "Size" serves a parameter "size". The
            // names come from the first public constructor.
            var names = constructor.GetParameters().Select(KeyOf).OfType<string>().ToList();
            target = Construct(node, type, shape, parameter => KeyOf(parameter) is { } key ? node[key] : null, names.Count);
            // Keys used up by the constructor are removed, or Fill would look for members of those
            // names. This must follow Construct, because KeyOf searches the current node.
            node = node.Without(names);
        }
        else
        {
            target = shape.Create(node);
        }

        Fill(target, node);
        return target;

        string? KeyOf(ParameterInfo parameter) =>
            node.Entries.Keys.FirstOrDefault(key => key.Equals(parameter.Name, StringComparison.OrdinalIgnoreCase));
    }

    private static object Construct(
        ContentNode node, Type type, TypeShape shape, Func<ParameterInfo, ContentNode?> argumentOf, int count)
    {
        // The first constructor that fits is used. It needs room for the given count, and an
        // argument or a default for each parameter: two items fit (x, y, z = 0), but neither (x)
        // nor a (x, y, z) without defaults.
        foreach (var constructor in shape.Constructors)
        {
            var parameters = constructor.GetParameters();
            if (parameters.Length < count
                || parameters.Any(parameter => argumentOf(parameter) is null && !parameter.HasDefaultValue))
                continue;

            var arguments =
                parameters.Select(p => argumentOf(p) is { } argument ? Read(argument, p.ParameterType) : p.DefaultValue);
            // Unwrapped exceptions let the callers' filters and messages see the constructor's own
            // error, not a reflection wrapper.
            return constructor.Invoke(BindingFlags.DoNotWrapExceptions, binder: null, [.. arguments], culture: null);
        }

        // The message describes the first public constructor. A type without one, or whose first
        // takes nothing, is said to be written as a map.
        var expected = shape.Constructors.FirstOrDefault()?.GetParameters().Select(parameter => parameter.Name) ?? [];
        throw node.Error(
            expected.Any() ? $"A {type.Name} needs {string.Join(", ", expected)}." : $"A {type.Name} is written as a map.");
    }
}
