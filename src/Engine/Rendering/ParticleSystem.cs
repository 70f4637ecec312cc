using System.Numerics;
using Engine.Core;
using Engine.Math;

namespace Engine.Rendering;

/// <summary>
/// Sparks, confetti and puffs: small camera-facing squares emitted over time and in bursts,
/// flying out of a cone or a ball, falling with gravity and fading as they age. The engine
/// steps every enabled system once per frame in scaled time; its buffers grow to
/// <see cref="maxParticles"/> and are then reused.
/// </summary>
public sealed class ParticleSystem : Behaviour, IRenderListed
{
    private const float Gravity = 9.81f;

    private Particle[] buffer = [];
    private int count;
    private bool playing;
    private bool emitting;
    private float cycleTime;
    private float rateCarry;
    private uint randomState;

    /// <summary>Seconds in one emission cycle.</summary>
    public float duration { get; set; } = 5f;

    /// <summary>Starts a new cycle when one ends, instead of stopping.</summary>
    public bool loop { get; set; } = true;

    /// <summary>Plays whenever the system becomes enabled.</summary>
    public bool playOnAwake { get; set; } = true;

    public RandomRange startLifetime { get; set; } = 5f;

    public RandomRange startSpeed { get; set; } = 5f;

    public RandomRange startSize { get; set; } = 1f;

    public ColorRange startColor { get; set; } = Color.white;

    /// <summary>Multiplies a gravity of 9.81 units per second squared pulling down the world's Y.</summary>
    public float gravityModifier { get; set; }

    /// <summary>Runs the whole system faster or slower than game time.</summary>
    public float simulationSpeed { get; set; } = 1f;

    public ParticleSimulationSpace simulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime { get; set; } = 10f;

    /// <summary>Particles emitted at set times of each cycle.</summary>
    public List<ParticleBurst> bursts { get; } = new();

    public ParticleShape shape { get; set; } = ParticleShape.Cone;

    /// <summary>Cone spread in degrees from the forward axis.</summary>
    public float shapeAngle { get; set; } = 25f;

    public float shapeRadius { get; set; } = 1f;

    /// <summary>Size at the end of life as a fraction of the start size; it changes evenly in between.</summary>
    public float sizeOverLifetime { get; set; } = 1f;

    /// <summary>Opacity at the end of life as a fraction of the start; it changes evenly in between.</summary>
    public float alphaOverLifetime { get; set; } = 1f;

    /// <summary>No more than this many live at once; further emission is dropped.</summary>
    public int maxParticles { get; set; } = 1000;

    /// <summary>Colour and texture of every particle (multiplied with its own colour); null for plain soft dots.</summary>
    public Material? material { get; set; }

    /// <summary>Playing from <see cref="Play"/> until stopped, or until a non-looping cycle has ended and its particles died.</summary>
    public bool isPlaying => playing;

    /// <summary>Playing and still making new particles.</summary>
    public bool isEmitting => playing && emitting;

    /// <summary>Not playing and no particle left.</summary>
    public bool isStopped => !playing && count == 0;

    public int particleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    int IRenderListed.renderSlot { get; set; } = -1;

    /// <summary>The live particles, in <see cref="simulationSpace"/>.</summary>
    public ReadOnlySpan<Particle> particles => buffer.AsSpan(0, count);

    /// <summary>Starts emitting from the beginning of a cycle; live particles stay.</summary>
    public void Play()
    {
        Reserve();
        playing = true;
        emitting = true;
        cycleTime = 0f;
        rateCarry = 0f;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        emitting = false;
        if (clear)
            Clear();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now, playing or not.</summary>
    public void Emit(int n)
    {
        for (var i = 0; i < n; i++)
            Spawn();
    }

    /// <summary>Size of a particle now, after <see cref="sizeOverLifetime"/>.</summary>
    public float SizeOf(in Particle p) => p.startSize * (1f + (sizeOverLifetime - 1f) * p.normalizedAge);

    /// <summary>Colour of a particle now, after <see cref="alphaOverLifetime"/> and the material colour.</summary>
    public Color ColorOf(in Particle p)
    {
        var c = p.startColor;
        var fade = 1f + (alphaOverLifetime - 1f) * p.normalizedAge;
        c = c with { a = c.a * fade };
        return material is null ? c : c * material.color;
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        ((IRenderListed)this).renderSlot = -1;
        buffer = [];
        count = 0;
        playing = emitting = false;
        randomState = 0;
    }

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        bursts.Clear();
        bursts.AddRange(((ParticleSystem)original).bursts);
        // A copy is made while a scene loads, with its settings final: size the buffer then, not in play.
        Reserve();
    }

    /// <summary>
    /// Grows the buffer at once to what the settings can keep alive together (the rate over the
    /// longest life, plus every burst, up to <see cref="maxParticles"/>), instead of doubling
    /// while particles are being made.
    /// </summary>
    private void Reserve()
    {
        var steady = System.Math.Max(0f, rateOverTime) * System.Math.Max(startLifetime.min, startLifetime.max);
        // Two spare for a frame that lands just before the oldest dies.
        var total = System.Math.Ceiling(steady) + 2;
        for (var i = 0; i < bursts.Count; i++)
            total += System.Math.Max(0, bursts[i].count);
        var need = (int)System.Math.Min(total, System.Math.Max(0, maxParticles));
        if (buffer.Length < need)
            Array.Resize(ref buffer, need);
    }

    protected internal override void OnEnable()
    {
        RenderModule.current.particleSystems.Add(this);
        if (playOnAwake)
            Play();
    }

    protected internal override void OnDisable() => RenderModule.current.particleSystems.Remove(this);

    /// <summary>Advances the system by <paramref name="deltaTime"/> seconds of game time.</summary>
    internal void Step(float deltaTime)
    {
        if (!playing && count == 0)
            return;
        var dt = deltaTime * simulationSpeed;
        if (dt <= 0f)
            return;
        Age(dt);
        if (isEmitting)
            EmitOver(dt);
        if (playing && !emitting && count == 0)
            playing = false;
    }

    private void Age(float dt)
    {
        var pull = new Vector3(0f, -Gravity * gravityModifier * dt, 0f);
        if (simulationSpace == ParticleSimulationSpace.Local && pull != Vector3.Zero)
            pull = transform.InverseTransformDirection(pull);
        for (var i = 0; i < count; i++)
        {
            ref var p = ref buffer[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                buffer[i--] = buffer[--count];
                continue;
            }
            p.velocity += pull;
            p.position += p.velocity * dt;
        }
    }

    private void EmitOver(float dt)
    {
        var from = cycleTime;
        var to = cycleTime + dt;
        rateCarry += System.Math.Max(0f, rateOverTime) * dt;
        var n = (int)rateCarry;
        rateCarry -= n;
        Emit(n);
        var length = System.Math.Max(duration, 1e-3f);
        EmitBursts(from, System.Math.Min(to, length));
        if (to < length)
        {
            cycleTime = to;
            return;
        }
        if (!loop)
        {
            cycleTime = length;
            emitting = false;
            return;
        }
        // Carry the rest of the frame into the next cycle, and fire its early bursts.
        cycleTime = (to - length) % length;
        EmitBursts(0f, cycleTime);
    }

    /// <summary>Fires the bursts timed in [from, to) of the cycle.</summary>
    private void EmitBursts(float from, float to)
    {
        for (var i = 0; i < bursts.Count; i++)
        {
            var b = bursts[i];
            if (b.time >= from && b.time < to)
                Emit(b.count);
        }
    }

    private void Spawn()
    {
        var limit = System.Math.Max(0, maxParticles);
        if (count >= limit)
            return;
        if (count == buffer.Length)
            Array.Resize(ref buffer, System.Math.Min(limit, System.Math.Max(16, buffer.Length * 2)));
        if (randomState == 0)
            randomState = (uint)GetInstanceID() * 2654435761u | 1u;
        var (position, direction) = shape == ParticleShape.Sphere ? SphereStart() : ConeStart();
        var speed = startSpeed.Evaluate(Random01());
        var velocity = direction * speed;
        if (simulationSpace == ParticleSimulationSpace.World)
        {
            position = transform.TransformPoint(position);
            velocity = transform.TransformDirection(velocity);
        }
        buffer[count++] = new Particle
        {
            position = position,
            velocity = velocity,
            age = 0f,
            lifetime = System.Math.Max(1e-3f, startLifetime.Evaluate(Random01())),
            startSize = startSize.Evaluate(Random01()),
            startColor = startColor.Evaluate(Random01()),
        };
    }

    private (Vector3 position, Vector3 direction) ConeStart()
    {
        var r = MathF.Sqrt(Random01());
        var theta = Random01() * MathF.Tau;
        var (s, c) = MathF.SinCos(theta);
        var spread = r * MathF.Tan(System.Math.Clamp(shapeAngle, 0f, 89f) * Euler.Deg2Rad);
        var position = new Vector3(c, s, 0f) * (r * shapeRadius);
        return (position, Vector3.Normalize(new Vector3(c * spread, s * spread, 1f)));
    }

    private (Vector3 position, Vector3 direction) SphereStart()
    {
        var z = Random01() * 2f - 1f;
        var theta = Random01() * MathF.Tau;
        var ring = MathF.Sqrt(1f - z * z);
        var (s, c) = MathF.SinCos(theta);
        var direction = new Vector3(c * ring, s * ring, z);
        return (direction * (shapeRadius * MathF.Cbrt(Random01())), direction);
    }

    private float Random01()
    {
        // Particles keep their own generator so that effects never shift the game's random sequence.
        var x = randomState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        randomState = x;
        return (x >> 8) * (1f / 16777216f);
    }
}
