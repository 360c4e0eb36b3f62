using System.Runtime.InteropServices;

namespace Quillvane.Engine;

/// <summary>Emits, moves and draws particles. Playing, pausing, stopping and clearing also reach the systems below it.</summary>
public sealed partial class ParticleSystem : Renderer
{
    private readonly List<ParticleState> particles = [];
    private readonly Mesh mesh = new();
    private float time;
    private float nextBurst;
    private float owed;
    private Vector2? lastPosition;

    /// <summary>Whether it is on the interface: taken as it is enabled, and again whenever it or one above it moves.</summary>
    private bool isOnCanvas;

    /// <summary>The sprites <see cref="reach"/> was measured for.</summary>
    private Sprite[]? reachOf;
    private float reach;

    public bool IsEmitting { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>True while this system, leaving aside those below it, emits or has particles.</summary>
    public bool IsRunning => IsEmitting || particles.Count > 0;

    public int ParticleCount => particles.Count;

    /// <summary>
    /// The ground under the system, if it has any: what falls onto its top comes to rest there, rather than dropping on
    /// through it; what falls past its ends drops on, and does not pass back through the ground's faces. A local system has
    /// none.
    /// </summary>
    public ParticleFloor? Floor { get; set; }

    /// <summary>
    /// The walls at either side, if it has any, which stop what falls, as they stop loose bodies: solid bits thrown at one
    /// drop down it, drawn whole beside it. Smoke, light and sparkles, which do not fall, pass. A local system has none.
    /// </summary>
    public ParticleWalls? Walls { get; set; }

    /// <summary>
    /// How far a particle is drawn from its middle, turned any way, for each unit of its size: as far as the widest painted
    /// of its sprites reaches from the pivot, or half its size without sprites. Measured once for a set of sprites.
    /// </summary>
    public float PaintedReach
    {
        get
        {
            if (!ReferenceEquals(reachOf, Sprites))
                (reachOf, reach) = (Sprites, Sprites.Length == 0 ? 0.5f : Sprites.Max(static sprite => sprite.PaintedReach));

            return reach;
        }
    }

    private bool StartsByItself =>
        PlaysOnEnable && Transform.Parent?.FindInParents<ParticleSystem>()?.StartsByItself != false;

    /// <summary>The size of one of the object's units where the particles live.</summary>
    private float Scale => IsLocal ? 1 : MathF.Abs(Transform.WorldScale.Y);

    /// <summary>Resumes if paused; otherwise starts emitting from the beginning, unless it is emitting already.</summary>
    public void Play() => ForEachSystem(static system => system.Start());

    public void Pause() => ForEachSystem(static system => system.IsPaused = true);

    /// <summary>Ends the emission. Live particles run their course.</summary>
    public void Stop() => ForEachSystem(static system => (system.IsEmitting, system.IsPaused) = (false, false));

    public void Clear() => ForEachSystem(static system => system.particles.Clear());

    /// <summary>Back to the moment before it was played.</summary>
    public void Rewind() => ForEachSystem(static system => system.Reset());

    /// <summary>Lets particles go at once, whether or not the system is playing.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
            Spawn(i, count, Vector2.Zero);
    }

    /// <summary>Fills the buffer with live particles and answers how many.</summary>
    public int GetParticles(Span<Particle> buffer)
    {
        var count = Math.Min(buffer.Length, particles.Count);
        for (var i = 0; i < count; i++)
        {
            var particle = particles[i];
            var position = IsLocal ? particle.Position : Transform.ToLocalPoint(particle.Position);
            buffer[i] = new Particle(position, SizeOf(particle) / Scale, ColorOf(particle));
        }

        return count;
    }

    internal void Advance()
    {
        var delta = UsesUnscaledTime ? Time.UnscaledDelta : Time.Delta;
        if (IsPaused || delta <= 0 || !IsRunning)
            return;

        // Left until the first advance, so that an effect can be placed after it is spawned.
        if (Prewarms && IsEmitting && lastPosition is null)
        {
            for (var warmed = 0f; warmed < Lifetime.Max; warmed += Lifetime.Max / 30)
                Simulate(Lifetime.Max / 30);
        }

        Simulate(delta);
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        Runtime.Current.System<ParticleSimulation>().Systems.Add(this);
        isOnCanvas = Transform.FindInParents<Canvas>() is not null;
        if (StartsByItself)
            Start();
    }

    protected internal override void OnParentChanged()
    {
        base.OnParentChanged();
        isOnCanvas = Transform.FindInParents<Canvas>() is not null;
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        Runtime.Current.System<ParticleSimulation>().Systems.Remove(this);
        Reset();
    }

    protected override void Draw(Painter painter)
    {
        if (particles.Count == 0)
            return;

        if (!IsLocal)
            painter.Transform = Matrix3x2.Identity;

        for (var index = 0; index < Sprites.Length; index++)
        {
            var sprite = Sprites[index];
            mesh.Clear();
            foreach (ref readonly var particle in CollectionsMarshal.AsSpan(particles))
            {
                if (particle.SpriteIndex == index)
                    AddQuad(particle, sprite);
            }

            painter.DrawMesh(mesh, sprite, Shading, magnification: Size.Max * Scale / sprite.Size.X);
        }
    }

    private void ForEachSystem(Action<ParticleSystem> action)
    {
        foreach (var system in FindAllInChildren<ParticleSystem>(includeInactive: true))
            action(system);
    }

    private void Start()
    {
        if (!IsEmitting && !IsPaused && SceneObject.IsActive)
            (IsEmitting, time, nextBurst, owed, lastPosition) = (true, -Delay, 0, 0, null);

        IsPaused = false;
    }

    private void Reset()
    {
        particles.Clear();
        (IsEmitting, IsPaused) = (false, false);
    }

    private void Simulate(float delta)
    {
        Move(delta);
        if (IsEmitting)
            EmitDue(delta);
    }

    private void Move(float delta)
    {
        var fall = new Vector2(0, -Gravity * Scale * delta);
        var kept = MathF.Exp(-Drag * delta);
        var all = CollectionsMarshal.AsSpan(particles);
        var alive = 0;
        foreach (ref var particle in all)
        {
            particle.Age += delta;
            if (particle.Age >= particle.Lifetime)
                continue;

            particle.Velocity = (particle.Velocity + fall) * kept;
            particle.Position += particle.Velocity * delta * (SpeedOverLife?.Evaluate(particle.Progress) ?? 1);
            particle.Rotation += particle.Spin * delta;
            if (!IsLocal)
            {
                if (Walls is { } walls && Gravity > 0)
                    StopAtWalls(ref particle, walls, SizeOf(particle) * PaintedReach);

                if (Floor is { } floor)
                    MeetFloor(ref particle, floor);
            }

            all[alive++] = particle;
        }

        CollectionsMarshal.SetCount(particles, alive);
    }

    /// <summary>Stops a particle where its picture, drawn <paramref name="halfWidth"/> to either side of its middle, meets a wall.</summary>
    private static void StopAtWalls(ref ParticleState particle, ParticleWalls walls, float halfWidth)
    {
        if (particle.Position.X < walls.Left + halfWidth)
            (particle.Position.X, particle.Velocity.X) = (walls.Left + halfWidth, MathF.Max(0, particle.Velocity.X));
        else if (particle.Position.X > walls.Right - halfWidth)
            (particle.Position.X, particle.Velocity.X) = (walls.Right - halfWidth, MathF.Min(0, particle.Velocity.X));
    }

    /// <summary>
    /// Lands a particle that falls onto the top of the ground. Once below the top beside the ground it is past its end and
    /// drops on for good, and if it comes back across while beside a face, it is stopped against that face.
    /// </summary>
    private static void MeetFloor(ref ParticleState particle, ParticleFloor floor)
    {
        const float OffFace = 0.01f;
        var (at, isOver) = (particle.Position, particle.Position.X >= floor.Left && particle.Position.X <= floor.Right);
        if (at.Y >= floor.Height)
        {
            // Thrown back up over the top, it lands on it after all.
            particle.IsPastFloor &= !isOver;
            return;
        }

        if (!particle.IsPastFloor)
        {
            if (!isOver)
                particle.IsPastFloor = true;
            else if (particle.Velocity.Y < 0)
                (particle.Position.Y, particle.Velocity, particle.Spin) = (floor.Height, Vector2.Zero, 0);
        }
        else if (isOver && at.Y > floor.Bottom)
        {
            var isNearerLeft = at.X - floor.Left < floor.Right - at.X;
            (particle.Position.X, particle.Velocity.X) = (isNearerLeft ? floor.Left - OffFace : floor.Right + OffFace, 0);
        }
    }

    private void EmitDue(float delta)
    {
        var travel = Transform.Position - (lastPosition ?? Transform.Position);
        lastPosition = Transform.Position;
        time += delta;
        if (time < 0)
            return;

        if (time >= nextBurst)
        {
            Emit(Burst);
            nextBurst = Loops && Duration > 0 ? nextBurst + Duration : float.PositiveInfinity;
        }

        owed += Rate * delta + RateOverDistance * travel.Length();
        var count = (int)owed;
        owed -= count;
        for (var i = 0; i < count; i++)
            Spawn(0, 1, -travel * i / count);

        IsEmitting = Loops || time < Duration;
    }

    private void Spawn(int index, int count, Vector2 worldOffset)
    {
        if (particles.Count >= MaxParticles)
            return;

        // The interface's sparkles draw from the interface's sequence, what goes off in the world from the play's effects.
        var draws = isOnCanvas ? Rng.Shared : Rng.Effects;
        var (position, heading) = Shape.Pick(index, count, draws);
        var velocity = heading * Speed.Pick(draws);
        var particle = new ParticleState
        {
            Position = IsLocal ? position : Transform.ToWorldPoint(position) + worldOffset,
            Velocity = IsLocal ? velocity : Transform.ToWorldVector(velocity),
            Size = Size.Pick(draws) * Scale,
            Rotation = Rotation.Pick(draws) + (IsLocal || AlignsToMotion ? 0 : Transform.Rotation),
            Spin = Spin.Pick(draws),
            Lifetime = MathF.Max(Lifetime.Pick(draws), Time.FrameLength),
            Phase = draws.Value,
            Color = draws.Pick(Colors),
            SpriteIndex = draws.Range(0, Sprites.Length),
        };

        // One let go by a wall is drawn whole beside it from its first frame.
        if (!IsLocal && Walls is { } walls && Gravity > 0)
            StopAtWalls(ref particle, walls, SizeOf(particle) * PaintedReach);

        particles.Add(particle);
    }

    private float SizeOf(in ParticleState particle) =>
        particle.Size * MathF.Max(0, SizeOverLife?.Evaluate(particle.Progress) ?? 1);

    private Color ColorOf(in ParticleState particle) =>
        particle.Color * (ColorOverLife?.Evaluate(particle.Progress) ?? Color.White);

    private void AddQuad(in ParticleState particle, Sprite sprite)
    {
        var angle = particle.Rotation + (AlignsToMotion ? particle.Velocity.Heading() : 0);
        var right = Maths.Direction(angle) * SizeOf(particle);
        var up = right.Perpendicular() * sprite.Size.Y / sprite.Size.X;
        if (Flutter > 0)
            up *= MathF.Cos((particle.Phase + particle.Age * Flutter) * MathF.Tau);

        var corner = particle.Position - right * sprite.Pivot.X - up * sprite.Pivot.Y;
        var color = ColorOf(particle);
        mesh.AddQuad(
            mesh.AddVertex(corner, Vector2.Zero, color),
            mesh.AddVertex(corner + right, Vector2.UnitX, color),
            mesh.AddVertex(corner + right + up, Vector2.One, color),
            mesh.AddVertex(corner + up, Vector2.UnitY, color));
    }
}
