using System.Globalization;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Animation;
using Longroad.Game;
using Longroad.Resources;

namespace Longroad.Movement;

// Camera shakes and the camera's motion blur.
public static partial class PlayerControlUtils
{
    /// <summary>Where a shake's clip is loaded from, followed by its name.</summary>
    public const string ShakeClipFolder = "Animations/Shake/";

    static DelayedTaskMgr.OnExecute? s_shakeStep;
    static DelayedTaskMgr.OnExecute? s_blurOn;
    static DelayedTaskMgr.OnExecute? s_blurOff;

    /// <summary>Schedules the shakes of a list of "clip#delay in ms" entries separated by ",".</summary>
    public static void Shake(object? param, float speed)
    {
        if (param is not string list || list.Length == 0)
            return;
        s_shakeStep ??= ShakeStep;
        foreach (var entry in list.Split(','))
        {
            var parts = entry.Split('#');
            var delay = 0f;
            if (
                parts.Length > 1
                && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var ms)
            )
                delay = ms / MillisecondsPerSecond / speed / Time.TimeScale;
            // A speed or time scale of 0 would put the shake off for ever and keep its slot.
            if (!float.IsFinite(delay) || delay < 0)
                delay = 0;
            var packet = DataPacketPool.newDataPacket();
            DataPacketPool.SetString(packet, parts[0]);
            DelayedTaskMgr.Instance.AddTask(delay, s_shakeStep, packet);
        }
    }

    // The delayed-task manager releases the packet once this step has run.
    static void ShakeStep(int packet)
    {
        var name = DataPacketPool.GetString(packet, 0);
        if (Control is not { } control || string.IsNullOrEmpty(name))
            return;
        if (Global.Instance.Camera_Game is not { } camera)
            return;
        var player = camera.GetOrAddComponent<ClipPlayer>();
        player.Stop();
        player.PlayOnEnable = false;
        var state = player[name];
        if (state is null)
        {
            if (ResourceManager.Instance.LoadBundle<AnimationClip>(ShakeClipFolder + name) is not { } clip)
                return;
            state = player.AddClip(clip, name);
        }
        state.Speed = control.m_fAttackSpeedRatio;
        player.Play(name);
    }

    /// <summary>The camera's motion blur on after <paramref name="delay"/> seconds, off after <paramref name="time"/> more.</summary>
    public static void CameraMotionEffect(float delay, float time)
    {
        s_blurOn ??= static _ => SetMotionBlur(true);
        s_blurOff ??= static _ => SetMotionBlur(false);
        DelayedTaskMgr.Instance.AddTask(delay, s_blurOn);
        DelayedTaskMgr.Instance.AddTask(delay + time, s_blurOff);
    }

    static void SetMotionBlur(bool on)
    {
        if (Longroad.Game.Global.Instance.MotionBlur is { } blur && blur.IsAlive())
            blur.Enabled = on;
    }
}
