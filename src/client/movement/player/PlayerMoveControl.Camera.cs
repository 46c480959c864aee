using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Game;

namespace Longroad.Movement;

// The heroes and the camera: the follow point is the centre of the living heroes, the camera
// target stands above it and pulls back as they spread, and the camera root glides after it.
public sealed partial class PlayerMoveControl
{
    public const string CameraTargetName = "CameraTarget";

    /// <summary>The largest extra pull-back for spread heroes.</summary>
    public const float MaxPullBack = 80;

    /// <summary>The follow rectangle's side around the first living hero.</summary>
    public const float HeroSquare = 1;

    public const float CameraSmoothTime = 0.2f;
    public const float CameraMaxSpeed = 50;

    /// <summary>Whether a cutscene's camera animation plays; the camera follow waits for it.</summary>
    public static bool CameraAnimationPlays
    {
        get => Presentation.FbxCameraAnimation.Instance is { } cutscene && cutscene.IsAnimating();
    }

    /// <summary>Every frame from the entity group: the components, the hero centre, the target ring and taps.</summary>
    public override void OnUpdate()
    {
        base.OnUpdate();
        UpdateHerosCenter();
        PlayerControlUtils.UpdateAttackTargetIndicator();
        // Taps on the world belong to the entity the user controls.
        if (this == GhostMgr.Instance?.PlayerDerive)
            Longroad.Combat.TargetJudgeTool.Instance.UpdateTap();
    }

    /// <summary>
    /// Adds a hero. The entity itself stays in the list: its own pet joining must not take the
    /// camera from it, nor pin the player's walking body to the pet.
    /// </summary>
    public void AddHero(Ghost hero)
    {
        if (!m_Heros.Contains(hero))
            m_Heros.Add(hero);
    }

    /// <summary>Removes a hero; with no other hero left the entity itself is the one the camera follows.</summary>
    public void RemoveHero(Ghost hero)
    {
        m_Heros.Remove(hero);
        if (m_Heros.Count == 0 && hero != this && this.IsAlive())
            m_Heros.Add(this);
    }

    public void InitHerosPos(Vector3 pos) => m_HerosCenterPos = pos;

    /// <summary>
    /// The follow point: the centre of the rectangle around the living heroes, at the last one's
    /// height; the spread of the last one from that centre pulls the camera back. With no living
    /// hero everything keeps its value.
    /// </summary>
    void UpdateHerosCenter()
    {
        PruneGoneHeroes();
        Ghost? last = null;
        // The rectangle is kept relative to the first living hero, so that a lone hero's centre is
        // its own position to the last bit: the entity is moved to the follow point whenever the
        // two differ, and a rounding error would move it, and step it, a second time in the frame.
        var origin = Vector3.Zero;
        float minX = 0,
            maxX = 0,
            minZ = 0,
            maxZ = 0;
        for (var i = 0; i < m_Heros.Count; i++)
        {
            var hero = m_Heros[i];
            if (!hero.IsAlive() || !BasicInfoFacade.CheckIsAlive(hero))
                continue;
            var p = hero.Transform.Position;
            if (last is null)
            {
                origin = p;
                (minX, maxX, minZ, maxZ) = (-HeroSquare / 2, HeroSquare / 2, -HeroSquare / 2, HeroSquare / 2);
            }
            else
            {
                minX = MathF.Min(minX, p.X - origin.X);
                maxX = MathF.Max(maxX, p.X - origin.X);
                minZ = MathF.Min(minZ, p.Z - origin.Z);
                maxZ = MathF.Max(maxZ, p.Z - origin.Z);
            }
            last = hero;
        }
        if (last is null)
            return;
        var lastPos = last.Transform.Position;
        var cx = origin.X + (minX + maxX) / 2;
        var cz = origin.Z + (minZ + maxZ) / 2;
        m_HerosCenterPos = new Vector3(cx, lastPos.Y, cz);
        var spread = new Vector2(lastPos.X - cx, lastPos.Z - cz).Length();
        m_Dist = MaxPullBack * Math.Clamp(1 - distMin / MathF.Max(distMin, spread), 0, 1);
        // An entity that is one of its heroes walks by itself; only a leader of others stands on their centre.
        if (!m_Heros.Contains(this))
            MovementFacade.SetPlayerPos(m_movementSystem, m_HerosCenterPos);
    }

    // A hero whose object is gone can never live again; when the last other one goes, the entity follows itself.
    void PruneGoneHeroes()
    {
        var removed = false;
        for (var i = m_Heros.Count - 1; i >= 0; i--)
        {
            if (m_Heros[i].IsAlive())
                continue;
            m_Heros.RemoveAt(i);
            removed = true;
        }
        if (removed && m_Heros.Count == 0 && this.IsAlive())
            m_Heros.Add(this);
    }

    /// <summary>
    /// The camera target stands above the follow point and pulls back along its own forward axis;
    /// the camera root glides after it; a set angle turns both. Nothing while a cutscene camera plays.
    /// </summary>
    public override void UpdateCamera()
    {
        if (CameraAnimationPlays)
            return;
        if (!m_CameraTarget.IsAlive())
            m_CameraTarget = SceneObject.Find(CameraTargetName) ?? new SceneObject(CameraTargetName);
        var target = m_CameraTarget.Transform;
        var c = m_HerosCenterPos;
        target.Position = new Vector3(c.X, c.Y + cameraHeight, c.Z);
        target.Translate(new Vector3(0, 0, -(cameraDistance + m_Dist)));
        var root = Global.Instance.Camera_Game_Root;
        if (!root.IsAlive())
            root = null;
        if (root is not null)
            root.Transform.Position = SmoothDamp(
                root.Transform.Position,
                target.Position,
                ref m_tempPos,
                CameraSmoothTime,
                CameraMaxSpeed,
                Engine.Time.DeltaTime
            );
        if (cameraAngle == Vector3.Zero)
            return;
        var rotation = EulerAngles.ToQuaternion(cameraAngle);
        target.Rotation = rotation;
        if (root is not null)
            root.Transform.Rotation = rotation;
    }

    /// <summary>A critically damped spring towards the target that takes about smoothTime seconds and never overshoots.</summary>
    public static Vector3 SmoothDamp(
        Vector3 current,
        Vector3 target,
        ref Vector3 velocity,
        float smoothTime,
        float maxSpeed,
        float deltaTime
    )
    {
        if (deltaTime <= 0)
            return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var maxChange = maxSpeed * smoothTime;
        if (change.LengthSquared() > maxChange * maxChange)
            change = Vector3.Normalize(change) * maxChange;
        var goal = current - change;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var result = goal + (change + temp) * decay;
        if (Vector3.Dot(target - current, result - target) > 0)
        {
            result = target;
            velocity = (result - target) / deltaTime;
        }
        return result;
    }
}
