using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Scene;

namespace Longroad.Presentation;

/// <summary>
/// Keeps chosen parts of an object on the ground: each target's top-level part under this object
/// moves every frame so that the target follows the map's ground height.
/// </summary>
public sealed class LayingOnTheGround : Behaviour
{
    public const string NoParentLog = "没有父对象！";

    public Transform[]? m_Targets;
    public Transform?[]? m_Parents;
    public Vector3[]? m_Deltas;

    protected override void OnStart()
    {
        if (m_Targets is null)
            return;
        m_Parents = new Transform?[m_Targets.Length];
        m_Deltas = new Vector3[m_Targets.Length];
        for (var i = 0; i < m_Targets.Length; i++)
        {
            var target = m_Targets[i];
            if (!target.IsAlive())
                continue;
            var parent = TopPart(target);
            m_Parents[i] = parent;
            if (parent is null)
                Debuger.LogError(NoParentLog);
            else
                m_Deltas[i] = parent.Position - target.Position;
        }
    }

    // The target's ancestor (or itself) whose parent is this behaviour's object.
    Transform? TopPart(Transform target)
    {
        for (var t = target; t is not null; t = t.Parent)
            if (t.Parent == Transform)
                return t;
        return null;
    }

    protected override void OnUpdate()
    {
        if (m_Targets is null || m_Parents is null || m_Deltas is null)
            return;
        var map = GameMapManager.Instance;
        for (var i = 0; i < m_Targets.Length; i++)
        {
            var target = m_Targets[i];
            var parent = m_Parents[i];
            if (!target.IsAlive() || !parent.IsAlive())
                continue;
            var p = target.Position;
            var ground = map.IsAlive() ? map.SampleHeightInterpolation(p.X, p.Z) : 0;
            var d = m_Deltas[i];
            parent.Position = new Vector3(p.X + d.X, ground + d.Y, p.Z + d.Z);
        }
    }
}
