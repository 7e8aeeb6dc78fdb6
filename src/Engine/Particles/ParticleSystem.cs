using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;

namespace Tantrum.Engine.Particles;

/// <summary>
/// A small CPU particle effect: a burst at the start of every cycle plus an optional steady rate, particles flying
/// out of a cone or sphere and falling under gravity while their size and colour blend from start to end values.
/// Particles live in world space in a fixed pool, so a running effect allocates nothing. Steps by game time after
/// the late updates.
/// </summary>
public sealed class ParticleSystem : Component
{
    [RuntimeState] internal int systemIndex = -1;
    [RuntimeState] Particle[]? pool;
    [RuntimeState] int count;
    [RuntimeState] bool emitting;
    [RuntimeState] bool burstDue;
    [RuntimeState] float cycleTime;
    [RuntimeState] float rateCarry;
    [RuntimeState] bool wasPlaying;

    /// <summary>Seconds in one cycle of emission.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Start a new cycle each time one ends, until stopped.</summary>
    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int BurstCount { get; set; } = 20;

    /// <summary>Particles emitted per second through each cycle.</summary>
    public float EmissionRate { get; set; }

    /// <summary>The most particles alive at once; further emissions are skipped.</summary>
    public int MaxParticles { get; set; } = 256;

    public ValueRange Lifetime { get; set; } = new(0.6f, 1f);

    public ValueRange StartSpeed { get; set; } = new(2f, 4f);

    public EmitterShape Shape { get; set; } = EmitterShape.Cone;

    /// <summary>Half-angle of the cone, in degrees.</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Particles start this far from the object at most.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Multiplies standard gravity (9.81 m/s² downwards); 0 floats, negative rises.</summary>
    public float GravityModifier { get; set; } = 1f;

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    public ValueRange StartSize { get; set; } = 0.1f;

    /// <summary>Size at the end of life, as a multiple of the start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Spin in degrees per second, picked per particle.</summary>
    public ValueRange AngularSpeed { get; set; } = 0f;

    public ParticleStopAction StopAction { get; set; }

    public ParticleRenderMode RenderMode { get; set; }

    /// <summary>Makes billboards glow: the renderer adds their colour instead of blending it.</summary>
    public bool Additive { get; set; }

    /// <summary>The particles alive now, for the renderer to draw.</summary>
    public ReadOnlySpan<Particle> Particles => pool == null ? default : pool.AsSpan(0, count);

    public int ParticleCount => count;

    /// <summary>Emitting, or with particles still alive.</summary>
    public bool IsPlaying => emitting || count > 0;

    public bool IsEmitting => emitting;

    /// <summary>Starts a new cycle from the beginning, with its burst; live particles stay.</summary>
    public void Play()
    {
        emitting = true;
        burstDue = true;
        cycleTime = 0f;
        rateCarry = 0f;
        wasPlaying = true;
    }

    /// <summary>Stops emitting; particles alive live out their lives unless <paramref name="clear"/> removes them now.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        burstDue = false;
        if (clear) count = 0;
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now, whether playing or not.</summary>
    public void Emit(int n)
    {
        EnsurePool();
        for (var i = 0; i < n && count < pool!.Length; i++) Spawn();
        if (n > 0) wasPlaying = true;
    }

    protected override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnEnable() => Runtime.Rendering.Register(this);

    protected override void OnDisable() => Runtime.Rendering.Unregister(this);

    void EnsurePool()
    {
        var size = Math.Max(1, MaxParticles);
        if (pool != null && pool.Length == size) return;
        var fresh = new Particle[size];
        if (pool != null)
        {
            count = Math.Min(count, size);
            Array.Copy(pool, fresh, count);
        }
        pool = fresh;
    }

    internal void Simulate(float dt)
    {
        EnsurePool();
        if (dt > 0f) Advance(dt);
        if (emitting) Emit(dt);
        if (wasPlaying && !IsPlaying)
        {
            wasPlaying = false;
            Finish();
        }
    }

    void Advance(float dt)
    {
        var gravity = new Vector3(0f, -9.81f * GravityModifier * dt, 0f);
        var keep = MathF.Max(0f, 1f - Drag * dt);
        var p = pool!;
        for (var i = 0; i < count;)
        {
            ref var q = ref p[i];
            q.Age += dt;
            if (q.Age >= q.Lifetime)
            {
                p[i] = p[--count];
                continue;
            }
            q.Velocity = (q.Velocity + gravity) * keep;
            q.Position += q.Velocity * dt;
            q.Rotation += q.AngularVelocity * dt;
            Shade(ref q);
            i++;
        }
    }

    void Emit(float dt)
    {
        if (burstDue)
        {
            burstDue = false;
            for (var i = 0; i < BurstCount && count < pool!.Length; i++) Spawn();
        }
        if (EmissionRate > 0f)
        {
            rateCarry += EmissionRate * dt;
            while (rateCarry >= 1f)
            {
                rateCarry -= 1f;
                if (count < pool!.Length) Spawn();
            }
        }
        cycleTime += dt;
        if (cycleTime < Duration) return;
        if (Loop)
        {
            cycleTime -= Duration;
            burstDue = BurstCount > 0;
            // A loop with no length bursts once a frame, at the next one.
            if (burstDue && Duration > 0f) Emit(0f);
        }
        else emitting = false;
    }

    void Spawn()
    {
        var random = Runtime.Random;
        var rotation = Transform.Rotation;
        var direction = Shape switch
        {
            EmitterShape.Sphere => RandomDirection(random),
            EmitterShape.Hemisphere => Hemisphere(RandomDirection(random)),
            _ => ConeDirection(random, SpreadAngle),
        };
        direction = Vector3.Transform(direction, rotation);
        var start = Transform.Position;
        if (ShapeRadius > 0f) start += random.InsideUnitSphere * ShapeRadius;
        ref var q = ref pool![count++];
        q.Position = start;
        q.Velocity = direction * StartSpeed.Pick(random);
        q.Age = 0f;
        q.Lifetime = MathF.Max(1e-3f, Lifetime.Pick(random));
        q.Rotation = random.Range(0f, 360f);
        q.AngularVelocity = AngularSpeed.Pick(random) * (random.Range(0, 2) == 0 ? -1f : 1f);
        q.StartSize = StartSize.Pick(random);
        Shade(ref q);
    }

    void Shade(ref Particle q)
    {
        var t = q.NormalizedAge;
        q.Color = Color.Lerp(StartColor, EndColor, t);
        q.Size = q.StartSize * (1f + (EndSizeFactor - 1f) * t);
    }

    static Vector3 RandomDirection(Randomness.RandomSource random) => random.OnUnitSphere;

    static Vector3 Hemisphere(Vector3 v) => v.Y < 0 ? v with { Y = -v.Y } : v;

    static Vector3 ConeDirection(Randomness.RandomSource random, float spreadDegrees)
    {
        // Uniform over the spherical cap around +Y.
        var cosMax = MathF.Cos(Math.Clamp(spreadDegrees, 0f, 180f) * MathUtil.Deg2Rad);
        var cos = random.Range(cosMax, 1f);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var phi = random.Range(0f, 2f * MathF.PI);
        return new Vector3(sin * MathF.Cos(phi), cos, sin * MathF.Sin(phi));
    }

    void Finish()
    {
        switch (StopAction)
        {
            case ParticleStopAction.Destroy:
                Destroy(SceneObject);
                break;
            case ParticleStopAction.Disable:
                SceneObject.SetActive(false);
                break;
        }
    }
}
