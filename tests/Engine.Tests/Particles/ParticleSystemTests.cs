namespace Quillvane.Engine.Tests;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly HeadlessHost host = new();

    [Theory]
    [InlineData("burst: 7", 0.5f, 7, true)]
    [InlineData("burst: 7", 1.2f, 0, false)]
    [InlineData("burst: 7, maxParticles: 3", 0.5f, 3, true)]
    [InlineData("burst: 7, delay: 0.6", 0.5f, 0, true)]
    [InlineData("rate: 10, duration: 0.55", 0.9f, 5, true)]
    [InlineData("burst: 2, duration: 0.4, loops: true", 0.9f, 6, true)]
    [InlineData("rate: 4.5, loops: true, prewarms: true", 0.05f, 4, true)]
    [InlineData("burst: 7, playsOnEnable: false", 0.5f, 0, false)]
    public void EmissionFollowsItsSettings(string settings, float seconds, int count, bool isRunning)
    {
        var system = Make($"ParticleSystem: {{ {settings} }}");
        host.RunSeconds(seconds);
        Assert.Equal((count, isRunning), (system.ParticleCount, system.IsRunning));
    }

    [Fact]
    public void ParticlesLeaveAlongTheObjectsUpFallAndStayBehindWhenItMoves()
    {
        var system = Make("""
            rotation: -90
            ParticleSystem: { burst: 1, lifetime: 2, speed: 30, gravity: 20, size: 4, sizeOverLife: linear, shape: { spread: 0 } }
            """);
        host.RunFrames();
        system.Transform.Position = new Vector2(500, 0);
        host.RunSeconds(1);

        var particles = new Particle[2];
        Assert.Equal(1, system.GetParticles(particles));
        Assert.InRange(Vector2.Distance(new Vector2(30, -10), system.Transform.ToWorldPoint(particles[0].Position)), 0, 0.3f);
        Assert.Equal(2, particles[0].Size, 0.01f);
    }

    [Fact]
    public void ARootGovernsTheSystemsBelowIt()
    {
        var root = Make("""
            ParticleSystem: { playsOnEnable: false }
            objects: { child: { ParticleSystem: { rate: 20, loops: true } } }
            """);
        var child = root.Transform.Children[0].Get<ParticleSystem>();
        Assert.False(child.IsRunning);

        root.Play();
        host.RunSeconds(0.52f);
        root.Pause();
        host.RunSeconds(2);
        Assert.Equal(10, child.ParticleCount);

        root.Stop();
        host.RunSeconds(1.1f);
        Assert.False(child.IsRunning);
    }

    // One bit thrown from a point: over the end of a ledge (its top at 0 from -10 to 10, its underside at -10), back at the
    // ledge's face from beside it, from beside it up over its top, and at a wall, falling or not; one that falls is stopped
    // where its picture meets the wall, its middle half its width short of it. Where it is after 1.5 s.
    [Theory]
    [InlineData(0, 0, -45, 60, true, false, 42, -24.8f)]
    [InlineData(20, -5, 90, 60, true, false, 10, -71.8f)]
    [InlineData(12, -2, 20, 60, true, false, -4.4f, 0)]
    [InlineData(20, 0, -90, 60, false, true, 27, -66.8f, 6)]
    [InlineData(-20, 0, 90, 60, false, true, -29.5f, -66.8f)]
    [InlineData(20, 0, -90, 0, false, true, 79.3f, 0, 6)]
    public void WhatFallsLandsOnTheTopOfTheGroundAndIsStoppedByItsFacesAndByWalls(
        float x, float y, float rotation, float gravity, bool hasFloor, bool hasWalls, float endX, float endY, float size = 1)
    {
        var system = Make(FormattableString.Invariant($$"""
            at: [{{x}}, {{y}}]
            rotation: {{rotation}}
            ParticleSystem: { burst: 1, lifetime: 2, speed: 40, size: {{size}}, gravity: {{gravity}}, shape: { spread: 0 } }
            """));
        system.Floor = hasFloor ? new ParticleFloor(0, -10, 10, -10) : null;
        system.Walls = hasWalls ? new ParticleWalls(-30, 30) : null;
        host.RunSeconds(1.5f);

        var particles = new Particle[2];
        Assert.Equal(1, system.GetParticles(particles));
        var at = system.Transform.ToWorldPoint(particles[0].Position);
        Assert.True(Vector2.Distance(at, new Vector2(endX, endY)) < 0.5f, FormattableString.Invariant($"at {at}"));
    }

    // The stage check judges an effect by where its particles fly, so a play must throw them the same way whatever the
    // interface or an earlier play drew before it, and throwing them leaves the play's own draws as they were.
    [Fact]
    public void APlaysEffectsLookTheSameWhateverWasDrawnBeforeItAndLeaveItsDrawsAlone()
    {
        (Vector2[] Positions, float NextPlayDraw) Burst(int drawnBefore)
        {
            for (var i = 0; i < drawnBefore; i++)
                _ = Rng.Value;

            Rng.BeginPlay("stages/one");
            var system =
                Make("ParticleSystem: { burst: 5, speed: [10, 40], lifetime: 2, shape: { spread: 360, radius: [0, 3] } }");
            host.RunSeconds(0.3f);
            var particles = new Particle[5];
            system.GetParticles(particles);
            return ([.. particles.Select(particle => particle.Position)], Rng.Play.Value);
        }

        var first = Burst(0);
        var again = Burst(17);
        Rng.BeginPlay("stages/one");
        var firstPlayDraw = Rng.Play.Value;

        Assert.Equal(first.Positions, again.Positions);
        Assert.Equal(5, first.Positions.Distinct().Count());
        Assert.Equal((firstPlayDraw, firstPlayDraw), (first.NextPlayDraw, again.NextPlayDraw));
    }

    // A system carried from the world onto the interface while it plays, or back, draws from the sequence of where it is now.
    [Fact]
    public void ASystemMovedOntoTheInterfaceOrBackDrawsFromTheSequenceOfWhereItIs()
    {
        Rng.BeginPlay("stages/one");
        var untouched = Rng.Effects.Value;
        var canvas = Template.Parse("Canvas: {}").Instantiate();
        var system = Make("ParticleSystem: { rate: 20, loops: true, speed: [10, 40], shape: { spread: 360 } }");

        Rng.BeginPlay("stages/one");
        system.Transform.SetParent(canvas.Transform);
        host.RunSeconds(0.3f);
        Assert.True(system.ParticleCount > 0);
        Assert.Equal(untouched, Rng.Effects.Value);

        Rng.BeginPlay("stages/one");
        system.Transform.SetParent(null);
        host.RunSeconds(0.3f);
        Assert.NotEqual(untouched, Rng.Effects.Value);
    }

    public void Dispose() => host.Dispose();

    private static ParticleSystem Make(string yaml) => Template.Parse(yaml).Instantiate().Get<ParticleSystem>();
}
