using System.Numerics;

namespace Longroad.Engine.Rendering;

// Living a step of the system's time: particles age, fly and die, and the run sends out new ones.
public sealed partial class ParticleSystem
{
    /// <summary>Runs a looping system reaches in one step at most, so that a huge speed cannot stall a frame.</summary>
    const int MaxRunsPerStep = 64;

    Particle[] particles = new Particle[16];
    int count;
    float emitCarry;
    uint seed;

    /// <summary>One particle: where it is (in the world or its object's space), how it flies, how long it has and had.</summary>
    struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Life;
        public float Size;
    }

    void Step(float dt)
    {
        Age(dt);
        if (!playing)
            return;
        var from = time;
        var to = time + dt;
        Emit(from, to);
        time = Looping && to >= StartDelay + duration ? StartDelay + (to - StartDelay) % duration : to;
        if (!Looping && time >= StartDelay + duration && count == 0)
            Run(Command.Stop);
    }

    /// <summary>Ages and moves every particle; the dead ones go, and the others keep their order.</summary>
    void Age(float dt)
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (!(p.Age < p.Life))
                continue;
            p.Position += p.Velocity * dt;
            if (kept != i)
                particles[kept] = p;
            kept++;
        }
        count = kept;
    }

    /// <summary>Sends out what the rate and the bursts give between the system's times <paramref name="from"/> and <paramref name="to"/>.</summary>
    void Emit(float from, float to)
    {
        var start = StartDelay;
        var end = Looping ? float.PositiveInfinity : start + duration;
        var a = MathF.Max(from, start);
        var b = MathF.Min(to, end);
        if (b > a && EmissionRate > 0 && float.IsFinite(EmissionRate))
        {
            emitCarry += EmissionRate * (b - a);
            var n = (int)MathF.Min(emitCarry, MaxParticleLimit);
            emitCarry -= n;
            for (var k = 0; k < n; k++)
                Spawn(to - b + NextUnit() * (b - a));
        }
        if (bursts.Length == 0)
            return;
        var runStart = start;
        for (var run = 0; run < MaxRunsPerStep && runStart < to && runStart < end; run++)
        {
            foreach (var burst in bursts)
            {
                var at = runStart + burst.Time;
                if (burst.Time >= 0 && burst.Time < duration && at >= from && at < to)
                    for (var k = 0; k < burst.Count && count < maxParticles; k++)
                        Spawn(to - at);
            }
            if (!Looping)
                break;
            runStart += duration;
        }
    }

    /// <summary>A new particle that was born <paramref name="age"/> seconds before the end of the step.</summary>
    void Spawn(float age)
    {
        if (count >= maxParticles)
            return;
        if (count == particles.Length)
            Array.Resize(ref particles, Math.Min(particles.Length * 2, MaxParticleLimit));
        var (position, direction) = ShapePoint();
        var velocity = direction * Speed.At(NextUnit());
        var size = Size.At(NextUnit());
        if (SimulateInWorld)
        {
            var world = Transform.LocalToWorld;
            position = Vector3.Transform(position, world);
            velocity = Vector3.TransformNormal(velocity, world);
            size *= ScaleOf(world);
        }
        var life = Lifetime.At(NextUnit());
        if (!(age < life))
            return;
        particles[count++] = new Particle
        {
            Position = position + velocity * age,
            Velocity = velocity,
            Age = age,
            Life = life,
            Size = size,
        };
    }

    /// <summary>Where in the object's space a particle starts, and the unit direction it flies in.</summary>
    (Vector3 Position, Vector3 Direction) ShapePoint()
    {
        var radius = ShapeRadius;
        if (Shape == ParticleShape.Cone)
        {
            var (x, z) = OnDisc(MathF.Sqrt(NextUnit()) * radius);
            var tilt = ConeAngle * (MathF.PI / 180) * MathF.Sqrt(NextUnit());
            var (dx, dz) = OnDisc(MathF.Sin(tilt));
            return (new Vector3(x, 0, z), new Vector3(dx, MathF.Cos(tilt), dz));
        }
        // A direction evenly over the sphere: its height evenly in [-1, 1], its turn evenly around.
        var y = 2 * NextUnit() - 1;
        if (Shape == ParticleShape.Hemisphere)
            y = MathF.Abs(y);
        var (ox, oz) = OnDisc(MathF.Sqrt(MathF.Max(0, 1 - y * y)));
        var direction = new Vector3(ox, y, oz);
        return (direction * (radius * MathF.Cbrt(NextUnit())), direction);
    }

    /// <summary>A point at <paramref name="distance"/> from the centre, in a direction evenly around it.</summary>
    (float X, float Z) OnDisc(float distance)
    {
        var (sin, cos) = MathF.SinCos(NextUnit() * 2 * MathF.PI);
        return (cos * distance, sin * distance);
    }

    /// <summary>The next of the system's own random numbers, evenly in [0, 1); xorshift needs no allocation.</summary>
    float NextUnit()
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed >> 8) * (1f / (1 << 24));
    }
}
