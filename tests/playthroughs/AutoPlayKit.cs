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
    /// Steps until the player stands within <paramref name="reach"/> of the entity, and answers the
    /// fastest speed it walked at over any half second and the game seconds it took.
    /// </summary>
    public static (float FastestHalfSecond, float Seconds) WalkUntilNear(
        TestHost host,
        Ghost target,
        float reach,
        List<string> errors
    )
    {
        const int HalfSecond = 30;
        var track = new List<Vector2>();
        StepUntil(
            host,
            () =>
            {
                if (Player() is not { } p)
                    return false;
                track.Add(Ground(p));
                return Vector2.Distance(Ground(p), Ground(target)) < reach;
            },
            "the player to walk to its target",
            errors
        );
        var fastest = 0f;
        for (var i = HalfSecond; i < track.Count; i++)
            fastest = MathF.Max(fastest, Vector2.Distance(track[i], track[i - HalfSecond]) / (HalfSecond * Frame));
        return (fastest, track.Count * Frame);
    }
}
