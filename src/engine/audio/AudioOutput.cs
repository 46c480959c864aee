namespace Longroad.Engine.Audio;

/// <summary>
/// Where the mix goes: a sound device, or a buffer in tests. The device side calls
/// <see cref="Render"/> from its own thread whenever it wants more sound; the host hands the
/// output to the engine through <see cref="Host.Audio"/>, and without one the game is silent.
/// </summary>
public abstract class AudioOutput : IDisposable
{
    Mixer? _mixer;

    /// <summary>Frames per second the output plays; every clip is resampled to it.</summary>
    public abstract int SampleRate { get; }

    internal void Connect(Mixer? mixer) => Volatile.Write(ref _mixer, mixer);

    /// <summary>Fills interleaved stereo floats (left, right, ...) with the next stretch of the mix; safe from any thread.</summary>
    protected void Render(Span<float> stereo)
    {
        var mixer = Volatile.Read(ref _mixer);
        if (mixer is null)
            stereo.Clear();
        else
            mixer.Render(stereo);
    }

    public void Dispose()
    {
        Connect(null);
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Lets go of the device.</summary>
    protected virtual void Dispose(bool disposing) { }
}
