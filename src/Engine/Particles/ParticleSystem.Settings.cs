namespace Quillvane.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>Each particle takes one of these.</summary>
    [Authored]
    public Sprite[] Sprites { get; set; } = [];

    /// <summary>Each particle starts in one of these.</summary>
    [Authored]
    public Color[] Colors { get; set; } = [Color.White];

    [Authored]
    public bool PlaysOnEnable { get; set; } = true;

    [Authored]
    public bool Loops { get; set; }

    /// <summary>Starts as if it had been running for a particle's life already.</summary>
    [Authored]
    public bool Prewarms { get; set; }

    [Authored]
    public bool UsesUnscaledTime { get; set; }

    /// <summary>Particles move with the object, instead of staying where they were let go.</summary>
    [Authored]
    public bool IsLocal { get; set; }

    [Authored]
    public float Delay { get; set; }

    /// <summary>Seconds of emission, and of one loop.</summary>
    [Authored]
    public float Duration { get; set; }

    /// <summary>Particles at the start of each loop.</summary>
    [Authored]
    public int Burst { get; set; }

    /// <summary>Particles a second.</summary>
    [Authored]
    public float Rate { get; set; }

    /// <summary>Particles for each unit that the object travels.</summary>
    [Authored]
    public float RateOverDistance { get; set; }

    [Authored]
    public int MaxParticles { get; set; } = 100;

    [Authored]
    public ParticleShape Shape { get; set; } = new();

    [Authored]
    public RandomRange Lifetime { get; set; } = new(1);

    [Authored]
    public RandomRange Speed { get; set; }

    /// <summary>A particle's width; its height follows its sprite.</summary>
    [Authored]
    public RandomRange Size { get; set; } = new(1);

    [Authored]
    public RandomRange Rotation { get; set; }

    /// <summary>Degrees a second.</summary>
    [Authored]
    public RandomRange Spin { get; set; }

    /// <summary>Downward acceleration; negative rises.</summary>
    [Authored]
    public float Gravity { get; set; }

    /// <summary>The rate at which speed is lost, per second.</summary>
    [Authored]
    public float Drag { get; set; }

    /// <summary>Turns each particle's right side along its motion.</summary>
    [Authored]
    public bool AlignsToMotion { get; set; }

    /// <summary>Flips a second about the particle's own length, as paper and coins do.</summary>
    [Authored]
    public float Flutter { get; set; }

    [Authored]
    public Curve? SizeOverLife { get; set; }

    [Authored]
    public Curve? SpeedOverLife { get; set; }

    [Authored]
    public Gradient? ColorOverLife { get; set; }

    /// <summary>The one colour that particles start in; the first, when there are several.</summary>
    public Color StartColor
    {
        get => Colors[0];
        set => Colors = [value];
    }
}
