namespace Quillvane.Progression;

/// <summary>Runs one kind of offer.</summary>
public abstract class ProposalController
{
    public abstract bool IsAvailable { get; }

    protected static StatisticsManager Progress => CachedServices.StatisticsManager;

    protected static ConfigsStorage Configs => ContentStorage.Configs;

    /// <param name="callback">Takes whether the offer was shown.</param>
    /// <param name="shownCallback">Runs when the offer has finished appearing.</param>
    public abstract void Propose(Action<bool>? callback = null, Action? shownCallback = null);
}

/// <summary>An offer with a screen of its own. Its callback waits until that screen has been hidden.</summary>
public abstract class ScreenProposalController : ProposalController
{
    public abstract UiScreenType ScreenType { get; }

    public override void Propose(Action<bool>? callback = null, Action? shownCallback = null)
    {
        if (!IsAvailable)
        {
            callback?.Invoke(false);
            return;
        }

        OnProposing();
        var screens = CachedServices.UiManager.ScreenManager;
        screens.HideCurrent(isImmediately: true);
        screens.Show<UiScreen>(ScreenType);
        var screen = screens.GetActiveScreen<UiScreen>() ?? throw new InvalidOperationException($"{ScreenType} did not show.");
        screen.AddHiddenCallback(() => callback?.Invoke(true));
        screen.AddShownCallback(shownCallback);
    }

    /// <summary>Runs just before the screen is shown.</summary>
    protected virtual void OnProposing()
    {
    }
}
