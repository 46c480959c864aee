namespace Longroad.Engine.Audio;

/// <summary>
/// One clip sounding on the mixer. The main thread says what plays and how loud, under the
/// mixer's lock; the output thread moves the read position and ramps the gains towards their
/// targets, also under the lock. Voices are kept in the mixer's pool and reused.
/// </summary>
sealed class Voice
{
    // Set by the main thread.
    public AudioClip? Clip;
    public bool Loop;
    public bool Paused;

    /// <summary>Clip frames to advance per output frame: the rate ratio times the pitch.</summary>
    public double Step;

    /// <summary>The gain of the unpanned part, applied to each channel as it is.</summary>
    public float Gain2D;

    /// <summary>The gains of the positioned part, applied to the clip folded to mono.</summary>
    public float GainLeft;

    public float GainRight;

    // Moved by the output thread.
    public double Position;
    public float Current2D;
    public float CurrentLeft;
    public float CurrentRight;
    public bool HasSounded;

    /// <summary>The clip ran out (and does not loop); read by the main thread without the lock.</summary>
    public volatile bool Finished;

    public bool InUse;

    public void Reset(AudioClip clip, bool loop)
    {
        Clip = clip;
        Loop = loop;
        Paused = false;
        Position = 0;
        HasSounded = false;
        Finished = clip.FrameCount == 0;
        InUse = true;
    }

    public void Release()
    {
        Clip = null;
        InUse = false;
        Finished = true;
    }
}
