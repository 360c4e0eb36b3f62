namespace Quillvane.Engine;

/// <summary>A stream of white noise from -1 to 1. Sound draws on this, never on the game's random numbers.</summary>
internal struct Hiss(int seed)
{
    private uint state = ((uint)seed * 2654435761u) | 1;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (int)state * (1f / int.MaxValue);
    }
}
