namespace Quillvane.Engine;

/// <summary>Three resonances that turn a buzz into a vowel.</summary>
internal struct VocalTract
{
    private const string Vowels = "aeioum";

    private static readonly Vector3[] Formants =
    [
        new(780, 1200, 2600),
        new(520, 1850, 2550),
        new(310, 2250, 3000),
        new(500, 850, 2500),
        new(330, 750, 2350),
        new(250, 1000, 2100),
    ];

    private Filter first;
    private Filter second;
    private Filter third;

    public static bool Knows(char vowel) => Vowels.Contains(vowel);

    /// <summary>Shapes the tract for the moment <paramref name="progress"/> (0 to 1) of saying some vowels.</summary>
    public void Shape(string vowels, float progress, float scale)
    {
        var place = progress * (vowels.Length - 1);
        var from = Formants[Vowels.IndexOf(vowels[(int)place])];
        var to = Formants[Vowels.IndexOf(vowels[Math.Min((int)place + 1, vowels.Length - 1)])];
        var formants = Vector3.Lerp(from, to, place % 1) * scale;
        first.Tune(formants.X, 5);
        second.Tune(formants.Y, 8);
        third.Tune(formants.Z, 10);
    }

    // Neighbouring resonances are added in opposite phase, or they would cancel in the valley between them.
    public float Pass(float buzz) =>
        2.5f * (first.BandPass(buzz) - (0.9f * second.BandPass(buzz)) + (0.6f * third.BandPass(buzz)));
}
