using System.Text;

namespace Modules.General;

/// <summary>A file of the application's package, read on a worker. Yield it to wait for it.</summary>
public sealed class StreamingFile(string url) : Wait
{
    private readonly Task<byte[]> reading = Task.Run(() =>
        File.ReadAllBytes(url.Replace(PathUtils.WWW_JAR_PREFIX + PathUtils.WWW_FILE_PREFIX, "")));

    public override bool IsDone => reading.IsCompleted;

    public string? Error => reading.Exception?.GetBaseException().Message;

    public byte[] Bytes => reading.IsCompletedSuccessfully ? reading.Result : [];

    public string Text => Encoding.UTF8.GetString(Bytes);

    public void BlockUntilDone() => Task.WaitAny(reading);
}
