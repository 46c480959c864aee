using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Audio;

/// <summary>
/// The ears of the scene: positioned sounds are attenuated by their distance from the
/// listener and panned by where they lie to its right or left. One listener hears at a time,
/// the one enabled last; without any, the ears sit at the world's origin facing +z.
/// </summary>
public sealed class AudioListener : Behaviour
{
    static readonly List<AudioListener> s_enabled = new();

    /// <summary>The listener that hears, or null when none is enabled.</summary>
    public static AudioListener? Active => s_enabled.Count > 0 ? s_enabled[^1] : null;

    protected override void OnEnable()
    {
        s_enabled.Remove(this);
        s_enabled.Add(this);
        if (s_enabled.Count > 1)
            EngineLog.Warning(
                $"{s_enabled.Count} audio listeners are enabled; the one on '{SceneObject.Name}' hears"
            );
        AudioSystem.Ensure();
    }

    protected override void OnDisable() => s_enabled.Remove(this);

    internal static void GetPose(out Vector3 position, out Quaternion rotation)
    {
        var active = Active;
        if (active is null)
        {
            position = Vector3.Zero;
            rotation = Quaternion.Identity;
            return;
        }
        var t = active.Transform;
        position = t.Position;
        rotation = t.Rotation;
    }
}
