using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Longroad.Engine;
using Longroad.Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace Longroad.Desktop.Audio;

/// <summary>
/// The sound device, reached through an SDL audio stream. SDL calls back on its own audio
/// thread whenever the device wants more; the callback renders the mix as float stereo at
/// our rate, and SDL converts it to whatever the device plays. No device means no output and
/// a silent game, never an error.
/// </summary>
sealed unsafe class SdlAudioOutput : AudioOutput
{
    public const int Rate = 48_000;
    const int Channels = 2;
    const int BytesPerFrame = Channels * sizeof(float);

    /// <summary>Frames rendered per pass of the callback; it loops until SDL has what it asked for.</summary>
    const int BlockFrames = 1024;

    readonly float[] _block = new float[BlockFrames * Channels];
    SDL_AudioStream* _stream;
    GCHandle _self;
    long _framesRendered;

    SdlAudioOutput() { }

    public override int SampleRate => Rate;

    /// <summary>Frames handed to the device so far; read from any thread.</summary>
    public long FramesRendered => Interlocked.Read(ref _framesRendered);

    // Pulsed after every feed, for a caller that waits on the device's progress.
    readonly object _fed = new();

    /// <summary>
    /// Blocks until the device has taken more than <paramref name="frames"/> frames, for at most
    /// <paramref name="timeout"/>; false when it took none in that time.
    /// </summary>
    public bool WaitPast(long frames, TimeSpan timeout)
    {
        lock (_fed)
            return FramesRendered > frames || Monitor.Wait(_fed, timeout) && FramesRendered > frames;
    }

    /// <summary>Opens the default playback device, or returns null (and says why in the log) when there is none.</summary>
    public static SdlAudioOutput? TryOpen()
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            EngineLog.Info($"no sound: {SDL_GetError()}");
            return null;
        }
        var output = new SdlAudioOutput();
        output._self = GCHandle.Alloc(output);
        var spec = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = Channels,
            freq = Rate,
        };
        output._stream = SDL_OpenAudioDeviceStream(
            SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK,
            &spec,
            &OnMoreWanted,
            GCHandle.ToIntPtr(output._self)
        );
        if (output._stream is null)
        {
            EngineLog.Info($"no sound: {SDL_GetError()}");
            output._self.Free();
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return null;
        }
        // A device stream starts paused.
        SDL_ResumeAudioStreamDevice(output._stream);
        return output;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnMoreWanted(IntPtr self, SDL_AudioStream* stream, int additionalBytes, int totalBytes)
    {
        // Nothing may be thrown back into SDL's thread.
        try
        {
            if (GCHandle.FromIntPtr(self).Target is SdlAudioOutput output)
                output.Feed(stream, additionalBytes);
        }
        catch (Exception e)
        {
            EngineLog.Error("the sound callback failed", e);
        }
    }

    void Feed(SDL_AudioStream* stream, int wantedBytes)
    {
        var frames = (wantedBytes + BytesPerFrame - 1) / BytesPerFrame;
        while (frames > 0)
        {
            var n = Math.Min(frames, BlockFrames);
            var block = _block.AsSpan(0, n * Channels);
            Render(block);
            fixed (float* p = block)
                SDL_PutAudioStreamData(stream, (IntPtr)p, n * BytesPerFrame);
            frames -= n;
            Interlocked.Add(ref _framesRendered, n);
        }
        lock (_fed)
            Monitor.PulseAll(_fed);
    }

    protected override void Dispose(bool disposing)
    {
        if (_stream is null)
            return;
        // Destroying a device stream closes the device and waits for a running callback.
        SDL_DestroyAudioStream(_stream);
        _stream = null;
        _self.Free();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }
}
