/*
 * Reflects over the game's assembly and searches its source text, so that a sound or effect key is
 * either authored data carrying a name check or a constant in code. The two tests share no state;
 * NameOf and HoldsText serve the reflection one.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace Quillvane.Game.Tests;

/// <summary>The two ways in which a sound or effect key could get past <c>playtest check</c>.</summary>
public sealed class EffectKeyTests
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void AuthoredKeysAreCheckedAtLoad()
    {
        // Type and member name are matched together, so a plain Key in a type called SoundBank
        // would count too.
        var keys = typeof(Level).Assembly.GetTypes()
            .SelectMany(type => type.GetMembers(Declared))
            .Where(member => member.IsDefined(typeof(AuthoredAttribute)) && HoldsText(member))
            .Where(member => Regex.IsMatch(NameOf(member), "(?i)sound|fx|particle|effect|music"))
            .ToList();

        // Without this, a filter that matched nothing would let the next assertion pass.
        Assert.NotEmpty(keys);
        Assert.Empty(keys.Where(member => !member.IsDefined(typeof(NameCheckAttribute))).Select(NameOf));
    }

    [Fact]
    public void CodeNamesKeysByTheirConstants()
    {
        // A character must follow the opening quote, so an empty literal is let through.
        var literalKey = new Regex(
            """(SoundManager\??\.Play\w*|ParticleSystemsManager\.Spawn|WrapperByKey|SetFxKey)\(\s*\$?"[^"]""");
        var sources = Directory.GetFiles(Path.Combine(Repository.ContentFolder, "../src"), "*.cs", SearchOption.AllDirectories);

        Assert.NotEmpty(sources);
        Assert.DoesNotContain(sources, file => literalKey.IsMatch(File.ReadAllText(file)));
    }

    private static string NameOf(MemberInfo member) => $"{member.DeclaringType?.Name}.{member.Name}";

    /// <summary>
    /// A method gives neither type and drops out; string[] and List&lt;string&gt; pass.
    /// </summary>
    private static bool HoldsText(MemberInfo member) =>
        ((member as FieldInfo)?.FieldType ?? (member as PropertyInfo)?.PropertyType) is { } type
        && (type == typeof(string) || type.IsAssignableTo(typeof(IEnumerable<string>)));
}
