using Quillvane.Playtest;

namespace Quillvane.Game.Tests;

public class PreviewTests
{
    // A stage has a hero, ropes and traps that need the game's services: drawn without them, they threw and were not drawn.
    [Fact]
    public void APreviewOfAStageDrawsItInPlayWithNothingAmiss() => Sandbox.Run(() =>
    {
        var file = Path.Combine(Path.GetTempPath(), $"preview-{Guid.NewGuid():N}.png");
        var (said, console) = (new StringWriter(), Console.Out);
        Console.SetOut(said);
        object? code;
        try
        {
            code = typeof(StageDriver).Assembly.EntryPoint!.Invoke(null,
                [new[] { "preview", "stages/city/swing", file, "--seconds", "1" }]);
        }
        finally
        {
            Console.SetOut(console);
        }

        Assert.Equal((0, "1 passed, 0 failed"), (code, said.ToString().Trim()));
        Assert.True(new FileInfo(file).Length > 0);
        File.Delete(file);
    });
}
