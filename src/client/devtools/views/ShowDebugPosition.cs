using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Devtools;

/// <summary>Marks positions with red vertical lines a thousand units high, each a child object with a line.</summary>
public sealed class ShowDebugPosition : Behaviour
{
    public List<LineRenderer>? m_vLineRenderers;

    public void Add(Vector3 position)
    {
        m_vLineRenderers ??= new List<LineRenderer>();
        var o = new SceneObject("line");
        o.Transform.SetParent(Transform, keepWorldPose: false);
        var line = o.AddComponent<LineRenderer>();
        line.StartWidth = line.EndWidth = 0.1f;
        line.PositionCount = 2;
        line.SetPosition(0, new Vector3(position.X, 500, position.Z));
        line.SetPosition(1, new Vector3(position.X, -500, position.Z));
        line.StartColor = line.EndColor = Color.Red;
        m_vLineRenderers.Add(line);
    }

    public void Clear()
    {
        if (m_vLineRenderers is null)
            return;
        foreach (var line in m_vLineRenderers)
            if (line.IsAlive())
                EngineObject.Destroy(line.SceneObject);
        m_vLineRenderers.Clear();
    }
}
