namespace Modules.AbTest.Demo;

/// <summary>Shows the client on its own: fills a <see cref="GameTestData"/> and logs it.</summary>
public sealed class DemoController : Component
{
    protected override void OnWake()
    {
        var data = new GameTestData();
        var settings = new AbTestServiceSettings { ProjectName = "test", TestData = [data], EventLogger = new LogWriter() };
        AbTestService.Instance.Initialize(settings, () => Log.Info(data.ToString()));
    }

    private sealed class LogWriter : IEventLogger
    {
        public void SendEvent(string eventName, Dictionary<string, string?>? parameters = null) =>
            Log.Info($"{eventName} {string.Join(' ', parameters ?? [])}");
    }
}
