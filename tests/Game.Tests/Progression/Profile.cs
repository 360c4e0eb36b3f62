using Modules.General;

namespace Quillvane.Game.Tests.Progression;

/// <summary>The progress store and the offers over a saved game, with no screens. Make one inside a sandbox.</summary>
internal sealed class Profile : IDisposable
{
    public Profile(string? folder = null, Action<HeadlessHost>? prepare = null)
    {
        Host = new HeadlessHost(new HeadlessOptions { DataFolder = folder, IsDevMode = true });
        prepare?.Invoke(Host);
        InitializationQueue.Instance
            .AddService<StatisticsManager>()
            .AddService<ProposalsService>(Content.Load<Template>("services/offers"))
            .Apply();
    }

    public HeadlessHost Host { get; }

    public StatisticsManager Store => CachedServices.StatisticsManager;

    /// <summary>A profile in which one settings file is replaced.</summary>
    public static Profile With(string settings, string yaml) =>
        new(prepare: host => host.WriteContent($"settings/{settings}.yaml", yaml));

    public T Offer<T>() where T : ProposalController => Assert.IsType<T>(CachedServices.ProposalService.GetController<T>());

    public void Dispose() => Host.Dispose();
}
