/*
 * Tries two kinds of colour scheme, the newer one and the one under the alias Older, on materials
 * and a line renderer. A newer scheme keeps presets with a colour per target and parameter, under
 * keys such as t.2, and the active preset colours the materials. An older preset is a bare list of
 * colours, applied by position, and can be reverted.
 */
using Modules.UaMenu.ColorSchemeEditor;
using Older = Modules.ColorSchemeEditor;

namespace Modules.DevTools.Tests;

public class ColorSchemeTests
{
    [Fact]
    public void AMaterialSetColoursEachMaterialThatHasTheParameter() => Sandbox.Run(() => Tester.Alone(tester =>
    {
        var (small, large) = (new Material(), new Material());
        var target = new Target { id = "t" };
        var scheme = new ColorScheme("walls");
        scheme.AddTarget(target);
        scheme.AddPreset();
        scheme.AddPreset();
        target.materialSet.adapters =
        [
            new() { material = small, shaderParams = ["a", "b"] },
            new() { shaderParams = ["lost"] },
            new() { material = large, shaderParams = ["x", "y", "z"] },
        ];
        // Each index is taken from the first adapter with a material that reaches it: small gives
        // a and b, large gives only z at index 2, and lost has no material.
        target.materialSet.RecalculateDisplayParams(scheme, target);
        Assert.Equal(["a", "b", "z"], target.ShaderParams);
        Assert.Equal(["t.0", "t.1", "t.2"], scheme.presets[1].colors.Keys);

        ColorSchemeManager.OnColorChanged += (_, targetId) => Log.Info(targetId);
        scheme.SetColor(scheme.presets[0], target, 2, Color.White);
        scheme.SetColor(scheme.presets[1], target, 2, Color.Blue);
        scheme.SetColor(scheme.presets[0], target, 2, Color.Red);
        Assert.Equal(["t"], tester.Logged);
        Assert.Equal((Color.White, Color.Clear, Color.Red), (small.GetColor("a"), small.GetColor("z"), large.GetColor("z")));

        scheme.SetActivePreset(1);
        Assert.Equal(Color.Blue, large.GetColor("z"));
        Assert.Throws<ArgumentOutOfRangeException>(() => scheme.SetActivePreset(2));
        scheme.RemovePreset(1);
        // Preset 1 was the active one, so removing it must bring preset 0 and its red back into
        // use.
        Assert.Equal(Color.Red, scheme.GetColor("t.2"));
        scheme.RemoveTarget(target);
        Assert.Empty(scheme.presets[0].colors);
    }));

    [Fact]
    public void AnOlderSchemeSkipsWhatIsMissing() => Sandbox.Run(() => Tester.Alone(_ =>
    {
        var preset = new Older.ColorSchemePreset { Colors = [Color.Red, Color.Blue] };
        var scheme = Content.Parse<Older.ColorScheme>("""
            material: { colors: { a: "#fff", c: "#0f0" } }
            schemeAdapter: !MaterialSchemeAdapter { shaderProperties: [a, b, c] }
            """);
        var material = Assert.IsType<Material>(scheme.Target);
        Assert.True(scheme.IsNeedDrawSchemeAdapter);
        scheme.Apply(null);
        scheme.Apply(preset);
        // The preset has two colours for three properties, so c keeps the material's green.
        Assert.Equal([Color.Red, Color.Blue, Color.Green], scheme.ColorAccess?.GetColor(material) ?? []);
        scheme.RevertChanges();
        Assert.Equal(Color.White, material.GetColor("a"));

        var lines = new Older.ColorScheme { SchemeType = Older.SchemeType.LineRenderer, Target = material };
        // The target is still a material here, which a line scheme must pass over without
        // throwing.
        lines.Apply(preset);
        var line = new SceneObject().Add<LineRenderer>();
        lines.Target = line;
        lines.Apply(preset);
        Assert.Equal((Color.Red, Color.Blue), (line.StartColor, line.EndColor));
        lines.RevertChanges();
        Assert.Equal((Color.White, Color.White), (line.StartColor, line.EndColor));
    }));
}
