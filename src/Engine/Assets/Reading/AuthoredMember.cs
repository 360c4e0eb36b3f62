/*
 * Wraps one field or property so that content values can be read from it and written to it by
 * reflection. From decides whether a member qualifies and where its value is kept, the constructor
 * works out the null rules, and Get and Set then go through that storage. For a marked property
 * without a setter the storage is its backing field, while attributes and nullability still come
 * from the property.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quillvane.Engine;

/// <summary>
/// A field or property that content may set: a public writable one, or any marked <see cref="AuthoredAttribute"/>.
/// </summary>
internal sealed class AuthoredMember
{
    private readonly MemberInfo storage;

    private AuthoredMember(MemberInfo member, MemberInfo storage, NullabilityInfo nullability)
    {
        this.storage = storage;
        Name = member.Name;
        Type = nullability.Type;
        IsMarked = member.IsDefined(typeof(AuthoredAttribute));
        // An unknown state, as in code without nullable annotations, counts as accepting null.
        AcceptsNull = nullability.ReadState != NullabilityState.NotNull;
        NameCheck = member.GetCustomAttribute<NameCheckAttribute>();
        var isDemanded = IsMarked || member.IsDefined(typeof(RequiredMemberAttribute));
        // A marked string is required; a marked string? or int is not, as neither null nor a
        // default value shows that it was left out.
        IsRequired = isDemanded && !AcceptsNull && !Type.IsValueType && storage is not PropertyInfo { CanRead: false };
    }

    public string Name { get; }

    public Type Type { get; }

    public bool IsMarked { get; }

    public bool AcceptsNull { get; }

    public bool IsRequired { get; }

    public NameCheckAttribute? NameCheck { get; }

    public static AuthoredMember? From(MemberInfo member, NullabilityInfoContext nullability)
    {
        var isMarked = member is FieldInfo or PropertyInfo && member.IsDefined(typeof(AuthoredAttribute));
        // A public init setter is enough, but a readonly field, a private setter or an indexer
        // needs the mark.
        return member switch
        {
            FieldInfo field when isMarked || field is { IsPublic: true, IsInitOnly: false } =>
                new AuthoredMember(field, field, nullability.Create(field)),
            PropertyInfo property
                when isMarked || (property.SetMethod is { IsPublic: true } && property.GetIndexParameters() is []) =>
                new AuthoredMember(
                    property, property.CanWrite ? property : BackingFieldOf(property), nullability.Create(property)),
            _ => null,
        };
    }

    public object? Get(object target) =>
        storage is FieldInfo field ? field.GetValue(target) : ((PropertyInfo)storage).GetValue(target);

    public void Set(object target, object? value)
    {
        // A setter's exception arrives as itself, not inside a TargetInvocationException.
        if (storage is FieldInfo field)
            field.SetValue(target, value);
        else
            ((PropertyInfo)storage)
                .SetValue(target, value, BindingFlags.DoNotWrapExceptions, binder: null, index: null, culture: null);
    }

    /// <summary>
    /// Searched on the declaring type, since a base class's private field isn't found through a
    /// derived type.
    /// </summary>
    private static FieldInfo BackingFieldOf(PropertyInfo property) =>
        property.DeclaringType?.GetField($"<{property.Name}>k__BackingField", BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new InvalidOperationException(
            $"{property.DeclaringType}.{property.Name} is marked as authored but can't be set.");
}
