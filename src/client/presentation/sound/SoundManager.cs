using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Audio;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>
/// Plays the client's sounds: two-dimensional effects by sound id on one shared source per
/// channel, with a cool-down that keeps a clip from restarting too soon; one background track
/// at a time with fades; and positional map sounds. Every source lives under the listener object
/// "[SoundRoot]". <see cref="volume"/> and <see cref="BgmVolume"/> are the player's volumes; each
/// sound's own rate from the scripts is applied once, when that sound plays.
/// </summary>
public sealed partial class SoundManager : Singleton<SoundManager>
{
    public const string SoundRootName = "[SoundRoot]";

    /// <summary>How many cool-downs of one clip may run before another start of it is refused.</summary>
    public const int SoundSamePlayMax = 1;

    /// <summary>Seconds of cool-down when the scripts give none.</summary>
    public const float SoundSamePlayCD = 0.1f;

    public bool isOpen;
    public bool FadeLinear;
    public int curSoundId;
    public float FadeVolume = 0.5f;
    public float FadeDistance = 20;
    public float FadeVolumeScale;

    /// <summary>The player's effect volume, 0 to 1.</summary>
    public float volume = 1;

    /// <summary>The rate from the scripts of the sound started last.</summary>
    public float volrate = 1;

    /// <summary>The player's music volume, 0 to 1.</summary>
    public float BgmVolume = 0.8f;

    /// <summary>The rate from the scripts of the current music; 1 for music by path.</summary>
    public float bgmrate = 1;

    /// <summary>Seconds of the music fades of the short forms.</summary>
    public float changeTime = 2;

    /// <summary>The player is in a game scene; when false only interface sounds play.</summary>
    public bool inSence = true;

    /// <summary>The switch of effects and map sounds.</summary>
    public bool CanPlayScene = true;

    public readonly Dictionary<eSoundType, AudioSource> otherAudioSourceList = new();
    public SceneObject? soundRoot;
    public readonly List<SoundCDInfo> CDMap = new();

    /// <summary>Real time of the last ageing of the cool-downs.</summary>
    public float lastBreathTime;

    /// <summary>Scratch list of the cool-down test, empty between calls.</summary>
    public readonly List<SoundCDInfo> infos = new();

    public SoundManager()
    {
        FadeVolumeScale = FadeVolume / FadeDistance;
        _updateSceneSound = (_, _) => UpdateSceneSound();
        _waitAddBgm = (_, _) => WaitAddBgm();
        _cutSound = (_, _) => CutSound();
        _recoverSound = (_, _) => RecoverSound();
        _beginSoundTimer = (_, _) => BeginSoundTimer();
        _refreshSoundTimer = (_, _) => RefreshSoundTimer();
    }

    /// <summary>The path variant of effect paths, which the scripts set.</summary>
    public int SoundPathType { get; set; }

    /// <summary>Reads the two stored volumes; the launch calls it once before the first music.</summary>
    public void Init()
    {
        BgmVolume = StoredVolume(SystemSetting.BgmVolumeSetting);
        volume = StoredVolume(SystemSetting.SoundVolumeSetting);
    }

    static float StoredVolume(int setting) =>
        Math.Clamp(
            SystemSetting.GetInt(setting, false, SystemSetting.DefaultVolume) / SystemSetting.intpercent,
            0,
            1
        );

    /// <summary>Sets the player's effect volume (0 to 1); it is not stored. Each sound's rate is applied when it plays.</summary>
    public void changeSoundValue(float value)
    {
        if (float.IsFinite(value))
            volume = Math.Clamp(value, 0, 1);
    }

    public void SetInSence(bool inSence) => this.inSence = inSence;

    public void RefSoundSet(bool isPlay) => CanPlayScene = isPlay;

    public bool IsCloseSound() => false;

    /// <summary>
    /// The listener object, made again when it is missing or was destroyed, and kept across scene
    /// loads with the music and the channels under it. Each access makes sure the map-sound
    /// update runs.
    /// </summary>
    public SceneObject SoundRoot
    {
        get
        {
            EnsureSceneSoundTimer();
            if (soundRoot.IsAlive())
                return soundRoot!;
            var root = new SceneObject(SoundRootName);
            root.AddComponent<AudioListener>();
            Scenes.KeepAcrossLoads(root);
            soundRoot = root;
            return root;
        }
    }
}
