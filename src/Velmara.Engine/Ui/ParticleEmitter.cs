namespace Velmara.Engine.Ui;

/// <summary>
/// Simple particles simulated in the frame step: a burst when it starts playing and a steady rate while it
/// emits, each particle born somewhere in the emitter's box shape with a random lifetime, speed and size
/// from their ranges, pulled by gravity and, when told, fading out over its life. Every random draw comes
/// from the runtime's random source, so a seeded run repeats exactly. Particles live in the emitter's own
/// plane (they move with it) unless <see cref="WorldSpace"/> is set, in which case they stay where they
/// were born in the world. Sizes, speeds and gravity are in the emitter's local units.
/// </summary>
public sealed class ParticleEmitter : Component, IDrawable
{
    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public Vector2 Gravity;
        public float Age;
        public float Lifetime;
        public float Size;
    }

    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private float emitClock;
    private float rateCarry;
    private bool playPending;

    /// <summary>The particle's sprite; null draws small solid squares.</summary>
    public string? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Particles emitted at once when it starts playing (and at each loop).</summary>
    public int Burst { get; set; } = 10;

    /// <summary>Particles per second while it emits.</summary>
    public float Rate { get; set; }

    /// <summary>Seconds it emits after starting; 0 emits until stopped.</summary>
    public float Duration { get; set; }

    /// <summary>With a duration, starts again (with a new burst) each time the duration is over.</summary>
    public bool Loop { get; set; }

    public float LifetimeMin { get; set; } = 1f;
    public float LifetimeMax { get; set; } = 1f;

    /// <summary>Each axis of a new particle's velocity is drawn between these.</summary>
    public Vector2 VelocityMin { get; set; }

    public Vector2 VelocityMax { get; set; }

    /// <summary>
    /// With <see cref="SpeedMax"/> above 0, a new particle also flies off in a random direction at a speed
    /// drawn between these (added to the velocity drawn from the box above).
    /// </summary>
    public float SpeedMin { get; set; }

    public float SpeedMax { get; set; }

    public Vector2 Gravity { get; set; }

    public float SizeMin { get; set; } = 10f;
    public float SizeMax { get; set; } = 10f;

    /// <summary>The size at the end of a life as a share of the size at birth.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    /// <summary>Alpha falls from the colour's to 0 over each particle's life.</summary>
    public bool FadeOut { get; set; } = true;

    /// <summary>The box particles are born in, centred on the emitter.</summary>
    public Vector2 ShapeSize { get; set; }

    /// <summary>A scale on the box shape (the wipe effect narrows and widens it while it runs).</summary>
    public Vector2 ShapeScale { get; set; } = Vector2.One;

    public bool WorldSpace { get; set; }

    /// <summary>No more particles are alive at once than this.</summary>
    public int MaxParticles { get; set; } = 256;

    /// <summary>
    /// Starts playing in the frame step after the emitter becomes active and enabled (so a builder can set it
    /// up after adding it).
    /// </summary>
    public bool PlayOnEnable { get; set; } = true;

    public bool IsEmitting { get; private set; }

    public int ParticleCount => count;

    /// <summary>It emits, or particles are still alive.</summary>
    public bool IsAlive => IsEmitting || count > 0;

    public void Play()
    {
        playPending = false;
        IsEmitting = true;
        emitClock = 0f;
        rateCarry = 0f;
        Emit(Burst);
    }

    /// <summary>Stops emitting; the living particles finish their lives.</summary>
    public void Stop() => IsEmitting = false;

    public void Clear() => count = 0;

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int n)
    {
        if (n <= 0) return;
        EnsureCapacity();
        var random = Runtime.Platform.Random;
        var world = Transform.WorldMatrix;
        for (var i = 0; i < n && count < particles.Length; i++)
        {
            var shape = ShapeSize * ShapeScale;
            var p = new Particle
            {
                Position = new Vector2(random.Range(-0.5f, 0.5f) * shape.X, random.Range(-0.5f, 0.5f) * shape.Y),
                Velocity = new Vector2(random.Range(VelocityMin.X, VelocityMax.X), random.Range(VelocityMin.Y, VelocityMax.Y)),
                Gravity = Gravity,
                Lifetime = MathF.Max(1e-3f, random.Range(LifetimeMin, LifetimeMax)),
                Size = random.Range(SizeMin, SizeMax),
            };
            if (SpeedMax > 0f)
            {
                var angle = random.Range(0f, MathF.PI * 2f);
                p.Velocity += new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * random.Range(SpeedMin, SpeedMax);
            }
            if (WorldSpace)
            {
                // Born in the emitter's plane, then kept in world units.
                var scale = MathF.Sqrt(MathF.Abs(world.M11 * world.M22 - world.M12 * world.M21));
                p.Position = Vector2.Transform(p.Position, world);
                p.Velocity = Vector2.TransformNormal(p.Velocity, world);
                p.Gravity = Vector2.TransformNormal(p.Gravity, world);
                p.Size *= scale;
            }
            particles[count++] = p;
        }
    }

    private void EnsureCapacity()
    {
        var max = Math.Max(1, MaxParticles);
        if (particles.Length == max) return;
        var grown = new Particle[max];
        count = Math.Min(count, max);
        Array.Copy(particles, grown, count);
        particles = grown;
    }

    protected internal override void OnEnable() => playPending = PlayOnEnable;

    protected internal override void OnDisable()
    {
        IsEmitting = false;
        playPending = false;
        count = 0;
    }

    protected internal override void OnCloned(Component original)
    {
        particles = Array.Empty<Particle>();
        count = 0;
        IsEmitting = false;
        playPending = false;
    }

    protected internal override void Update()
    {
        Simulate(DeltaTime);
        if (playPending) Play();
    }

    private void Simulate(float dt)
    {
        if (dt <= 0) return;
        for (var i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += p.Gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
        if (!IsEmitting) return;
        // Only the part of the frame inside the duration emits at the rate.
        var emitting = Duration > 0 ? Math.Clamp(Duration - emitClock, 0f, dt) : dt;
        rateCarry += Rate * emitting;
        var whole = (int)(rateCarry + 1e-4f);
        if (whole > 0)
        {
            rateCarry -= whole;
            Emit(whole);
        }
        emitClock += dt;
        if (Duration > 0 && emitClock >= Duration - 1e-5f)
        {
            if (!Loop)
            {
                IsEmitting = false;
                return;
            }
            emitClock = MathF.Max(0f, emitClock - Duration);
            Emit(Burst);
        }
    }

    public void Draw(DrawContext context)
    {
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            var life = p.Age / p.Lifetime;
            var color = FadeOut ? Color.MultiplyAlpha(1f - life) : Color;
            if (color.A * context.Opacity <= 0f) continue;
            var size = p.Size * (1f + (EndSizeFactor - 1f) * life);
            var local = new RectF(-size * 0.5f, -size * 0.5f, size, size);
            if (!WorldSpace) local = local with { X = local.X + p.Position.X, Y = local.Y + p.Position.Y };
            ref var item = ref Sprite is null ? ref context.AddSolid(Obj, local, color) : ref context.AddSprite(Obj, Sprite, local, color);
            if (WorldSpace) item.World = Matrix3x2.CreateTranslation(p.Position);
        }
    }
}
