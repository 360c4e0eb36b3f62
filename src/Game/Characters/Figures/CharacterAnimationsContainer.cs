using System.Reflection;

namespace Quillvane.Characters;

/// <summary>
/// Names the animations of a rig by their purpose. Every text and list of texts that a subclass adds is such a name.
/// </summary>
public class CharacterAnimationsContainer : SettingsAsset, IAfterLoad
{
    [Authored]
    public SkeletonData DataAsset { get; private set; }

    /// <summary>Properties that hold something other than animation names.</summary>
    protected virtual IEnumerable<string> OtherTexts => [];

    public void AfterLoad()
    {
        var authored = GetType().GetProperties().Where(property => property.GetCustomAttribute<AuthoredAttribute>() is not null);
        foreach (object? value in authored.ExceptBy(OtherTexts, property => property.Name).Select(each => each.GetValue(this)))
        {
            DataAsset.CheckAnimations(value as IEnumerable<string?> ?? [value as string]);
        }
    }
}
