using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Rendering;

/// <summary>
/// Sends particles out of its object and draws each as a quad that turns its face to the eye, in its material
/// (additive "Particle/Add" or blended "Particle/Blend"; without one, a soft additive dot). A run lasts
/// <see cref="Duration"/> seconds after <see cref="StartDelay"/> and repeats while <see cref="Looping"/>; during it
/// particles come at <see cref="EmissionRate"/> a second and in <see cref="Bursts"/>. Each particle draws its life,
/// speed and size from their ranges at birth, flies straight, and is coloured and sized through
/// <see cref="ColorOverLife"/> and <see cref="SizeOverLife"/> by the share of its life it has lived. Time runs
/// with game time times <see cref="SimulationSpeed"/>. With <see cref="AutoPlay"/> the system starts afresh each
/// time its object is switched on, so that a pooled effect plays again when it is handed out.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    /// <summary>The most particles one system holds: four vertices each must fit 16-bit indices.</summary>
    public const int MaxParticleLimit = Mesh.MaxUInt16Vertices / 4;

    /// <summary>The shortest run; shorter ones would make a looping system spin without emitting.</summary>
    public const float MinDuration = 0.05f;

    float duration = 5;
    float startDelay;
    float simulationSpeed = 1;
    int maxParticles = 1000;
    ParticleRange lifetime = new(2);
    ParticleRange speed = new(1);
    ParticleRange size = new(0.5f);
    ParticleBurst[] bursts = [];
    Color[] colorOverLife = [];
    float[] sizeOverLife = [];

    ParticleSystem()
    {
        FacesView = true;
        MeshInWorld = true;
        seed = (uint)InstanceId * 2654435761u | 1;
    }

    /// <summary>Seconds of one run, from <see cref="MinDuration"/> up.</summary>
    [Serialized]
    public float Duration
    {
        get => duration;
        set => duration = float.IsFinite(value) ? MathF.Max(value, MinDuration) : MinDuration;
    }

    /// <summary>Whether a run starts again when it ends; otherwise the system stops once its last particle dies.</summary>
    [Serialized]
    public bool Looping { get; set; } = true;

    /// <summary>Whether the system clears and plays from the start each time it is enabled.</summary>
    [Serialized]
    public bool AutoPlay { get; set; } = true;

    /// <summary>Seconds after a play before the first particle comes.</summary>
    [Serialized]
    public float StartDelay
    {
        get => startDelay;
        set => startDelay = float.IsFinite(value) ? MathF.Max(value, 0) : 0;
    }

    /// <summary>How fast the system's time runs against game time: 2 is twice as fast, 0 holds it still.</summary>
    [Serialized]
    public float SimulationSpeed
    {
        get => simulationSpeed;
        set => simulationSpeed = float.IsFinite(value) ? MathF.Max(value, 0) : 0;
    }

    /// <summary>Whether particles stay where they were sent out as the object moves; otherwise they move with it.</summary>
    [Serialized]
    public bool SimulateInWorld { get; set; }

    /// <summary>The most particles alive at once, 0 to <see cref="MaxParticleLimit"/>; past it no new ones come.</summary>
    [Serialized]
    public int MaxParticles
    {
        get => maxParticles;
        set => maxParticles = Math.Clamp(value, 0, MaxParticleLimit);
    }

    /// <summary>Particles a second during a run.</summary>
    [Serialized]
    public float EmissionRate { get; set; } = 10;

    /// <summary>Particles sent out at once at set times of each run; null is none, as for the lists below.</summary>
    [Serialized]
    public ParticleBurst[] Bursts
    {
        get => bursts;
        set => bursts = value ?? [];
    }

    [Serialized]
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>The radius of the ball or disc that particles start in.</summary>
    [Serialized]
    public float ShapeRadius { get; set; } = 0.25f;

    /// <summary>Degrees from straight up that a cone's particles may fly at.</summary>
    [Serialized]
    public float ConeAngle { get; set; } = 25;

    /// <summary>Seconds that each particle lives.</summary>
    [Serialized]
    public ParticleRange Lifetime
    {
        get => lifetime;
        set => lifetime = Finite(value);
    }

    /// <summary>Units a second that each particle flies at.</summary>
    [Serialized]
    public ParticleRange Speed
    {
        get => speed;
        set => speed = Finite(value);
    }

    /// <summary>The side of each particle's quad, in the object's units.</summary>
    [Serialized]
    public ParticleRange Size
    {
        get => size;
        set => size = Finite(value);
    }

    /// <summary>The colour of every particle, times its colour over life.</summary>
    [Serialized]
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colours spread evenly over a particle's life, birth first and death last; none is white throughout.</summary>
    [Serialized]
    public Color[] ColorOverLife
    {
        get => colorOverLife;
        set => colorOverLife = value ?? [];
    }

    /// <summary>Factors of the size spread evenly over a particle's life, like <see cref="ColorOverLife"/>; none is 1.</summary>
    [Serialized]
    public float[] SizeOverLife
    {
        get => sizeOverLife;
        set => sizeOverLife = value ?? [];
    }

    public override Bounds Bounds => bounds;

    internal override Mesh? Mesh => quads.Mesh;

    protected override void OnCreate()
    {
        if (MaterialCount == 0 || SharedMaterial is null)
            SharedMaterial = DefaultMaterial;
        CastShadows = false;
        ReceiveShadows = false;
    }

    private protected override void AfterEnable()
    {
        if (AutoPlay)
            Restart();
    }

    /// <summary>After everything moved this frame, the particles live the frame's share of the system's time.</summary>
    protected override void OnAfterFrame()
    {
        var step = Engine.Time.DeltaTime * simulationSpeed;
        if (step > 0)
            Step(step);
        UpdateBounds();
    }

    /// <summary>A range whose ends are numbers: an end that is not becomes 0, so that no particle goes astray.</summary>
    static ParticleRange Finite(ParticleRange r) =>
        new(float.IsFinite(r.Min) ? r.Min : 0, float.IsFinite(r.Max) ? r.Max : 0);

    /// <summary>The object's size in the world, for particles that move with it.</summary>
    static float ScaleOf(in Matrix4x4 m) =>
        (
            new Vector3(m.M11, m.M12, m.M13).Length()
            + new Vector3(m.M21, m.M22, m.M23).Length()
            + new Vector3(m.M31, m.M32, m.M33).Length()
        ) / 3;
}
