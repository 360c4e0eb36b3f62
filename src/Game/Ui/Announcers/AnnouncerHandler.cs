/*
 * Subscribes to the OnReady of each banner added before Initialize and answers it by showing that
 * banner and putting the others away at once, so a banner added later would go unheard.
 */
namespace Quillvane.Ui;

/// <summary>Holds a level's announcers and lets one show at a time.</summary>
public sealed class AnnouncerHandler : IInitializable, IDeinitializable
{
    private readonly List<Announcer> announcers = [];

    public void AddAnnouncer(Announcer announcer) => announcers.Add(announcer);

    public void Initialize()
    {
        foreach (var announcer in announcers)
        {
            announcer.OnReady += Announcer_OnReady;
            announcer.Hide(isImmediately: true);
        }
    }

    public void Deinitialize()
    {
        foreach (var announcer in announcers)
        {
            // Unsubscribed first, so that nothing a banner does while deinitializing can bring it
            // up again.
            announcer.OnReady -= Announcer_OnReady;
            announcer.Deinitialize();
        }
    }

    private void Announcer_OnReady(Announcer readyAnnouncer)
    {
        foreach (var announcer in announcers)
        {
            if (announcer == readyAnnouncer)
                announcer.Show();
            else
                announcer.Hide(isImmediately: true);
        }
    }
}
