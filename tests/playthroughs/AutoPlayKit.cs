using System.Numerics;
using Longroad.Combat;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Entities;
using Longroad.Tests.Harness;
using static Longroad.Tests.Playthroughs.GalleryKit;
using static Longroad.Tests.Playthroughs.WorldKit;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Tests.Playthroughs;

/// <summary>
/// Automatic play as the scripts drive it: switched on and off through the scripts' event, and
/// watched as the player walks: how far it goes in how much game time.
/// </summary>
static class AutoPlayKit
{
    /// <summary>The player's walking speed in world units a second: the server's 250 in its own units.</summary>
    public const float WalkSpeed = 4.75f;

    public const float Frame = 1f / 60;

    /// <summary>Switches automatic play the way the scripts do: forced, clearing the commands, no notice.</summary>
    public static void SwitchAuto(bool on)
    {
        EventConnLua.Instance.PopDataPacket().SetBool(on).SetBool(false);
        EventConnLua.Instance.SendEvent((int)Ev.EVENT_CHANGE_AUTO_BATTLE_STATE);
    }

    /// <summary>
    /// Steps until the player strikes, and answers the fastest speed it walked at over any half
    /// second on the way and the game seconds it took. Positions are taken once a frame: the
    /// condition of a wait is also asked while the wait paces itself against real time.
    /// </summary>
    public static (float FastestHalfSecond, float Seconds) WalkUntilStrike(TestHost host, List<string> errors)
    {
        const int HalfSecond = 30;
        var track = new List<Vector2>();
        var frame = -1;
        StepUntil(
            host,
            () =>
            {
                if (GhostMgr.Instance?.PlayerDerive is not { } p || !p.IsAlive())
                    return false;
                if (frame != Time.FrameCount)
                    track.Add(Ground(p));
                frame = Time.FrameCount;
                return p.IsOnActionAttack(true);
            },
            "the player to walk to its target and strike",
            errors
        );
        // A walk shorter than the window is measured over the whole of it.
        var window = Math.Min(HalfSecond, track.Count - 1);
        var fastest = 0f;
        for (var i = window; i > 0 && i < track.Count; i++)
            fastest = MathF.Max(fastest, Vector2.Distance(track[i], track[i - window]) / (window * Frame));
        return (fastest, track.Count * Frame);
    }
}
