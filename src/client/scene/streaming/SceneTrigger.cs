using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>Whether a trigger fires when the role comes in or when it goes out.</summary>
public enum TriggerMode
{
    ENTER = 0,
    EXIT = 1,
}

/// <summary>The kinds of scene trigger.</summary>
public enum TriggerType
{
    AirFlow = 0,
    Culling = 1,
}

/// <summary>
/// A component that watches the one shared role and fires when the role enters or leaves a
/// short upright cylinder round its object. The role and the callback are set for all
/// triggers at once; until then every trigger stays idle.
/// </summary>
public class SceneTrigger : Behaviour
{
    /// <summary>Called with the trigger's type and its values when a trigger fires.</summary>
    public delegate void OnSceneTrigger(int type, object[] values);

    public static Transform? mRole;
    public static OnSceneTrigger? onTrigger;

    public float radius = 3;
    public float height = 2;
    public int type;
    public int mode;
    public Transform? mTran;

    /// <summary>The last ground-plane distance or height difference measured.</summary>
    public float f_temp;

    /// <summary>The role is inside.</summary>
    public bool enter;

    public static void SetRole(Transform? role, OnSceneTrigger? callback)
    {
        mRole = role;
        onTrigger = callback;
    }

    public static void ClearRole()
    {
        mRole = null;
        onTrigger = null;
    }

    protected override void OnStart() => OnInit();

    // The frame's update measures while a role is set; the measuring itself is UpdateTrigger.
    protected override void OnUpdate()
    {
        if (mRole.IsAlive() && mTran.IsAlive())
            UpdateTrigger();
    }

    public void Destroy() => OnDestory();

    public virtual void OnInit()
    {
        enter = false;
        mTran = Transform;
    }

    public virtual void OnDestory() { }

    /// <summary>
    /// Fires an enter trigger when the role comes within the radius inside the height band, an
    /// exit trigger when it goes beyond the radius after it was seen inside.
    /// </summary>
    public virtual void UpdateTrigger()
    {
        if (!mRole.IsAlive() || !mTran.IsAlive())
            return;
        var role = mRole!;
        var own = mTran!;
        var r = role.Position;
        var p = own.Position;
        var d = Distance2D(r, p);
        f_temp = d;
        if (d > radius)
        {
            if (mode == (int)TriggerMode.EXIT && enter)
                OnTrigger(false);
            enter = false;
            return;
        }
        var dy = r.Y - p.Y;
        f_temp = dy;
        if (-height < dy && dy < height)
        {
            if (mode == (int)TriggerMode.ENTER && !enter)
                OnTrigger(true);
            enter = true;
        }
    }

    public virtual void OnTrigger(bool entered) { }

    public static float Distance2D(Vector3 a, Vector3 b) =>
        MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));
}

/// <summary>A trigger that reports its firing to the shared callback.</summary>
public class SceneCullingTrigger : SceneTrigger
{
    public override void OnTrigger(bool entered) => onTrigger?.Invoke(type, [entered]);
}

/// <summary>One point of an air-flow chain; it measures only when it has a next point.</summary>
public class AirFlowTrigger : SceneTrigger
{
    public AirFlowTrigger? next;
    public string effect = "";
    public float time = 2;
    public float centerHeight = 5;

    public override void UpdateTrigger()
    {
        if (next is not null)
            base.UpdateTrigger();
    }
}
