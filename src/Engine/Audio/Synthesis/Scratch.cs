using System.Runtime.InteropServices;

namespace Quillvane.Engine;

/// <summary>Silent samples to work in, outside the managed heap, which would keep a song's megabytes long after.</summary>
internal readonly unsafe ref struct Scratch(int length)
{
    private readonly void* memory = NativeMemory.AllocZeroed((nuint)length, sizeof(float));

    public Span<float> Span => new(memory, length);

    public void Dispose() => NativeMemory.Free(memory);
}
