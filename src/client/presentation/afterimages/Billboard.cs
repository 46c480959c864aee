using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>Turns its object with a camera.</summary>
public sealed class Billboard : Behaviour
{
    public Camera? m_camera;

    public Quaternion direction;

    // The camera drawing the world is the main one; a billboard on another takes it only when it has none.
    protected override void OnUpdate()
    {
        var rendering = Camera.Main;
        if (m_camera != rendering)
        {
            Transform.LocalEulerAngles = Vector3.Zero;
            if (!m_camera.IsAlive())
                m_camera = rendering;
            direction = Transform.LocalRotation;
        }
        if (m_camera.IsAlive())
            Transform.Rotation = m_camera.Transform.Rotation * direction;
    }
}
