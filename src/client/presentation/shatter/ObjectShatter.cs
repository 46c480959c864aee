using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>Cuts a dead monster's model pieces in two with a plane, and puts the originals back when the object is reused.</summary>
public sealed class ObjectShatter : Behaviour
{
    /// <summary>The pieces to cut, from the template.</summary>
    public SceneObject[]? Targets;

    public List<SceneObject>? m_Slices;

    /// <summary>A screen position.</summary>
    public Vector3 m_DownPos;

    public Vector3 m_UpPos;

    /// <summary>Already shattered.</summary>
    public bool m_ShatterState;

    public void SetDownAndUpPos(Vector3 down, Vector3 up)
    {
        m_DownPos = down;
        m_UpPos = up;
    }

    public Vector3[] GetDownAndUpPos() => [m_DownPos, m_UpPos];

    public void ShatterObject()
    {
        // skeleton: FX2
    }

    public List<SceneObject>? ShatterOneObject(SceneObject? source, Vector3 downPos)
    {
        // skeleton: FX2
        return null;
    }

    /// <summary>The local position of piece <paramref name="index"/>.</summary>
    public Vector3 getPos(int index, Vector3 D, Vector3 U)
    {
        // skeleton: FX2
        return Vector3.Zero;
    }

    public void ClearShatterSlices()
    {
        // skeleton: FX2
    }
}
