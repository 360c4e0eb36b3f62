namespace Quillvane.Shell;

/// <summary>A source of uniform numbers. Maximums are excluded.</summary>
public interface IRandomProvider
{
    int Next(int max);

    int Next(int min, int max);

    float Next(float max);

    float Next(float min, float max);
}
