namespace Quillvane.Device;

/// <summary>
/// What an outside SDK was told, as lines in the data folder. Workers write it too, so it closes when the game quits.
/// </summary>
public sealed class Journal
{
    private readonly JsonLinesFile file;
    private readonly Closing closing = Runtime.Current.System<Closing>();

    public Journal(string name) => file = new JsonLinesFile($"{name}.jsonl");

    public void Write(string call, object? value = null)
    {
        lock (closing)
        {
            if (!closing.IsClosed)
                file.Append(new { time = Clock.UtcNow, call, value });
        }
    }

    private sealed class Closing : EngineSystem
    {
        public bool IsClosed { get; private set; }

        protected override void Shutdown()
        {
            lock (this)
            {
                IsClosed = true;
            }
        }
    }
}
