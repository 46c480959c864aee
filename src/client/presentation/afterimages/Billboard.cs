using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>Turns its object with a camera.</summary>
public sealed class Billboard : Behaviour
{
    public Camera? m_camera;

    public Quaternion direction;

    // skeleton: FX2 (the turn itself)
}
