namespace Longroad.Engine.Audio;

/// <summary>
/// Ties the sources to the mixer and the mixer to the host's output. After the frame's
/// after-frame hooks (where cameras and listeners have followed their targets) it brings
/// every voice's gains up to date with the new poses. Without an output it moves the voices
/// on by real time, so sounds still end and <see cref="AudioSource.IsPlaying"/> still turns false.
/// </summary>
sealed class AudioSystem : IFrameSystem
{
    static AudioSystem? s_instance;

    readonly List<AudioSource> _sources = new();
    AudioOutput? _output;

    public Mixer Mixer { get; } = new();

    public static AudioSystem Ensure()
    {
        if (s_instance is null)
        {
            s_instance = new AudioSystem();
            Frame.AddSystem(FramePhase.AfterFrame, s_instance);
        }
        return s_instance;
    }

    public void Add(AudioSource source)
    {
        if (!_sources.Contains(source))
            _sources.Add(source);
    }

    public void Remove(AudioSource source) => _sources.Remove(source);

    /// <summary>Connects the mixer to the host's current output, if it changed.</summary>
    public void Sync()
    {
        var output = Host.IsRunning ? Host.Current.Audio : null;
        if (ReferenceEquals(output, _output))
            return;
        _output?.Connect(null);
        _output = output;
        if (output is null)
            return;
        Mixer.SampleRate = output.SampleRate;
        output.Connect(Mixer);
    }

    public void RunPhase(FramePhase phase)
    {
        Sync();
        if (_output is null)
            Mixer.Advance(Time.UnscaledDeltaTime);
        AudioListener.GetPose(out var ear, out var facing);
        var rate = Mixer.SampleRate;
        lock (Mixer.Gate)
        {
            for (var i = 0; i < _sources.Count; i++)
                if (_sources[i].HasVoices)
                    _sources[i].UpdateVoices(rate, ear, facing);
        }
    }
}
