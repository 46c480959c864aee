using Longroad.Core;
using Longroad.Tests.Client.Resources;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Engine.Audio;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Presentation;

/// <summary>
/// A test host whose sound goes to a buffer, with a small package of constant-level clips and
/// the scripts' sound data as Lua globals: sound id → path, rate and cool-down.
/// </summary>
sealed class SoundKit
{
    /// <summary>The level of every sample of the packed clips.</summary>
    public const float Level = 0.5f;

    public const string Tone = "Sounds/UISound_zh/tone";
    public const string Buzz = "Sounds/UISound_zh/buzz";
    public const string Music = "InternalRes/Sounds/theme";
    public const string OtherMusic = "InternalRes/Sounds/other";

    /// <summary>Seconds of the music clips.</summary>
    public const float MusicSeconds = 4;

    const int Rate = 48_000;

    public readonly TestHost Host;
    public readonly CaptureOutput Output = new(Rate);

    SoundKit(TestHost host, bool output)
    {
        Host = host;
        if (output)
            host.Audio = Output;
    }

    /// <summary>Without <paramref name="output"/> the mixer runs on the host's real time, so that sounds end by themselves.</summary>
    public static SoundKit Start(bool output = true)
    {
        var host = TestHost.StartNew();
        _ = Main.Instance;
        var clip = Wav(0.25f);
        var music = Wav(MusicSeconds);
        ResourcePackage.Pack(
            host,
            """
            { "bundles": [
              { "name": "sfx", "include": ["sfx"], "resources": "Sounds/UISound_zh" },
              { "name": "music", "include": ["music"], "resources": "InternalRes/Sounds" } ] }
            """,
            [],
            [
                ("sfx/tone.wav", clip),
                ("sfx/buzz.wav", clip),
                ("music/theme.wav", music),
                ("music/other.wav", music),
            ]
        );
        Deployment.Current = new Deployment();
        ResourcePackage.Start(host);
        TestScripts.Run(
            """
            sounds = {}
            function sound(id, path, rate, cooldown, fade) sounds[id] = { path = path, rate = rate, cooldown = cooldown, fade = fade } end
            """
        );
        TestScripts.DataFunction(
            "getMapsSoundsPath",
            "local s = sounds[data:GetInt(0)] if s then return Client.DataPacket():SetString(s.path) end"
        );
        TestScripts.DataFunction(
            "GetSoundVolRate",
            "local s = sounds[data:GetInt(0)] if s and s.rate then return Client.DataPacket():SetFloat(s.rate) end"
        );
        TestScripts.DataFunction(
            "GetSoundCoolDown",
            "local s = sounds[data:GetInt(0)] if s and s.cooldown then return Client.DataPacket():SetFloat(s.cooldown) end"
        );
        TestScripts.DataFunction(
            "gdSoundData",
            "local s = sounds[data:GetInt(0)] if s and s.fade then return Client.DataPacket():SetFloat(s.fade) end"
        );
        return new SoundKit(host, output);
    }

    /// <summary>Gives a sound id its path and, optionally, its rate, cool-down and music fade.</summary>
    public static void Sound(
        int id,
        string path,
        float? rate = null,
        float? cooldown = null,
        float? fade = null
    ) =>
        TestScripts.Run(
            string.Create(
                System.Globalization.CultureInfo.InvariantCulture,
                $"sound({id}, '{path}', {Lua(rate)}, {Lua(cooldown)}, {Lua(fade)})"
            )
        );

    static string Lua(float? value) =>
        value is { } v ? v.ToString(System.Globalization.CultureInfo.InvariantCulture) : "nil";

    /// <summary>The left channel's level at the end of the next stretch of the mix, where any glide of gains has ended (all clips are constant).</summary>
    public float Heard()
    {
        var mix = Output.Pull(64);
        return mix[^2];
    }

    /// <summary>A mono 16-bit file of <see cref="Level"/> lasting <paramref name="seconds"/>.</summary>
    static byte[] Wav(float seconds)
    {
        var frames = (int)(seconds * Rate);
        var data = new byte[frames * 2];
        const short sample = (short)(Level * 32768);
        for (var i = 0; i < frames; i++)
            BitConverter.TryWriteBytes(data.AsSpan(2 * i), sample);
        return AudioFixtures.Wav(1, 1, Rate, 16, data);
    }
}
