using Longroad.Engine.Scene;

namespace Longroad.Engine.Rendering;

// Playing, stopping and clearing, for this system alone or with every particle system below its object.
public sealed partial class ParticleSystem
{
    bool playing;
    float time;

    /// <summary>What a call does to each system it reaches.</summary>
    enum Command
    {
        Play,
        Stop,
        Clear,
    }

    /// <summary>Whether the system is playing: from a play until it is stopped or, not looping, its last particle dies.</summary>
    public bool IsPlaying => playing;

    /// <summary>Whether new particles come now: playing, past the start delay and, not looping, within the run.</summary>
    public bool IsEmitting => playing && time >= StartDelay && (Looping || time < StartDelay + duration);

    /// <summary>How many particles are alive.</summary>
    public int ParticleCount => count;

    /// <summary>
    /// Seconds since the run began, the start delay included; a looping system counts each run from its start.
    /// Setting it moves the run there: bursts before that time do not come again, those after it do.
    /// </summary>
    public float Time
    {
        get => time;
        set
        {
            time = float.IsFinite(value) ? MathF.Max(value, 0) : 0;
            emitCarry = 0;
        }
    }

    /// <summary>Starts the system from its current time, and with <paramref name="withChildren"/> every one below it.</summary>
    public void Play(bool withChildren = true) => Apply(Command.Play, withChildren);

    /// <summary>Ends the run and sets the time back to 0; particles already out live out their lives.</summary>
    public void Stop(bool withChildren = true) => Apply(Command.Stop, withChildren);

    /// <summary>Removes every particle at once, whether it plays or not.</summary>
    public void Clear(bool withChildren = true) => Apply(Command.Clear, withChildren);

    /// <summary>True when the system neither plays nor has a particle left, nor, with children, does any below it.</summary>
    public bool IsFinished(bool withChildren = true)
    {
        if (playing || count > 0)
            return false;
        return !withChildren || FinishedBelow(Transform);
    }

    /// <summary>Clears and plays from the start, as when a pooled effect is switched on again.</summary>
    void Restart()
    {
        Run(Command.Clear);
        Run(Command.Stop);
        Run(Command.Play);
    }

    void Apply(Command command, bool withChildren)
    {
        Run(command);
        if (withChildren)
            ApplyBelow(Transform, command);
    }

    void Run(Command command)
    {
        switch (command)
        {
            case Command.Play:
                playing = true;
                break;
            case Command.Stop:
                playing = false;
                time = 0;
                emitCarry = 0;
                break;
            case Command.Clear:
                count = 0;
                bounds = default;
                break;
        }
    }

    // Inactive objects are reached too, so that a part switched on later starts in the state its effect is in.
    static void ApplyBelow(Transform parent, Command command)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var o = child.SceneObject;
            for (var c = 0; c < o.ComponentCount; c++)
                if (o.GetComponentAt(c) is ParticleSystem { IsDestroyed: false } system)
                    system.Run(command);
            ApplyBelow(child, command);
        }
    }

    static bool FinishedBelow(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var o = child.SceneObject;
            for (var c = 0; c < o.ComponentCount; c++)
                if (
                    o.GetComponentAt(c) is ParticleSystem { IsDestroyed: false } system
                    && !system.IsFinished(false)
                )
                    return false;
            if (!FinishedBelow(child))
                return false;
        }
        return true;
    }
}
