using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;

namespace Hotfix;

/// <summary>
/// A projectile made on the client for a skill: it flies straight from its launch point to the
/// target point at <see cref="Speed"/> and removes itself when it gets there. Its life time is
/// the flight's, so the caster can time the hit to its landing.
/// </summary>
public sealed class GhostFlyingObj : HostedGhost
{
    /// <summary>World units a second.</summary>
    public const float Speed = 14f;

    /// <summary>The shortest flight, so that a point-blank shot still shows.</summary>
    public const float MinSeconds = 0.1f;

    const short TargetXSlot = FirstKindSlot;
    const short TargetYSlot = 10;
    const short TargetZSlot = 11;

    public Vector3 Target { get; private set; }

    public SceneObject? Owner { get; private set; }

    public int SkillId { get; private set; }

    /// <summary>Seconds from launch to landing.</summary>
    public float LifeTime { get; private set; }

    protected override GhostType Kind => GhostType.GHOST_TYPE_FLYINGOBJ;

    public bool IgnoreClick(Func<bool> baseIgnoreClick) => true;

    public string get_ShowName() => "";

    protected override void ReadKindSlots(int packet)
    {
        Target = new Vector3(
            DataPacketPool.GetFloat(packet, TargetXSlot),
            DataPacketPool.GetFloat(packet, TargetYSlot),
            DataPacketPool.GetFloat(packet, TargetZSlot)
        );
    }

    /// <summary>
    /// The registry places the object at its launch point after creation; the flight starts from
    /// where the model is bound, so it begins at that point.
    /// </summary>
    public void OnModelLoaded(SceneObject? model, Action<SceneObject?> baseOnModelLoaded)
    {
        baseOnModelLoaded(model);
        if (Removed || !Bridge.IsAlive())
            return;
        var from = Bridge.Transform.Position;
        LifeTime = MathF.Max(Vector3.Distance(from, Target) / Speed, MinSeconds);
        Flights.Start(this, from, Target, LifeTime, 0, static self => ((GhostFlyingObj)self).Land());
    }

    public void SetOwner(SceneObject? owner, int skillId)
    {
        Owner = owner;
        SkillId = skillId;
        // Until it flies, the life time is the one its launch point would give.
        if (LifeTime <= 0 && Bridge.IsAlive())
            LifeTime = MathF.Max(Vector3.Distance(Bridge.Transform.Position, Target) / Speed, MinSeconds);
    }

    void Land() => RemoveSelf();
}
