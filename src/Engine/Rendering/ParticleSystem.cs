using System.Numerics;
using Engine.Maths;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// Emits simple sprite particles from its position while playing; simulated in Update (headless too), drawn by the host.
/// Particles fade out over their lifetime and fall with <see cref="Gravity"/>.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private readonly List<Particle> particles = new();
    private float emitDebt;
    private float playedFor;
    private Randomness.Rng? rng;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;
    public float Lifetime { get; set; } = 1f;
    public float StartSize { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public float StartSpeed { get; set; } = 1f;
    /// <summary>How widely directions spread around the object's up (0 = straight up, 1 = every way in a hemisphere).</summary>
    public float Spread { get; set; } = 0.3f;
    public Vector3 Gravity { get; set; } = Vector3.Zero;
    public int MaxParticles { get; set; } = 500;
    /// <summary>Seconds of emission after Play (0 = until stopped).</summary>
    public float Duration { get; set; }
    public bool Loop { get; set; } = true;
    public bool PlayOnAwake { get; set; }

    public bool IsPlaying { get; private set; }
    /// <summary>Playing or still showing particles.</summary>
    public bool IsEmitting => IsPlaying || particles.Count > 0;
    public int ParticleCount => particles.Count;
    public IReadOnlyList<Particle> Particles => particles;

    protected internal override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnEnable() => World.Render.Add(this);

    protected internal override void OnDisable() => World.Render.Remove(this);

    public void Play()
    {
        IsPlaying = true;
        playedFor = 0f;
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles vanish too.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        emitDebt = 0f;
        if (clear) particles.Clear();
    }

    /// <summary>Emits <paramref name="count"/> particles at once.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && particles.Count < MaxParticles; i++) Spawn();
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Advances the particles by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { particles.RemoveAt(i); continue; }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            particles[i] = p;
        }
        if (!IsPlaying) return;
        playedFor += dt;
        if (Duration > 0f && playedFor >= Duration)
        {
            if (Loop) playedFor %= Duration;
            else { Stop(); return; }
        }
        emitDebt += EmissionRate * dt;
        while (emitDebt >= 1f)
        {
            emitDebt -= 1f;
            if (particles.Count < MaxParticles) Spawn();
        }
    }

    private void Spawn()
    {
        // Its own random source, so effects never shift the game's random draws.
        rng ??= new Randomness.Rng(World.Seed ^ 0x5EED);
        var local = new Vector3((rng.Value * 2f - 1f) * Spread, 1f, (rng.Value * 2f - 1f) * Spread);
        var dir = Vector3.Normalize(Transform.TransformDirection(local));
        particles.Add(new Particle
        {
            Position = Transform.Position,
            Velocity = dir * StartSpeed,
            Lifetime = MathF.Max(0.01f, Lifetime),
            Size = StartSize,
            Color = StartColor,
        });
    }
}
