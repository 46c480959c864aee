using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.ScriptHelpers;

namespace Longroad.Presentation;

/// <summary>Cuts a dead monster's model pieces in two with a plane, and puts the originals back when the object is reused.</summary>
public sealed class ObjectShatter : Behaviour
{
    /// <summary>How far each piece sits from the parent's origin, across the cut.</summary>
    const float PieceGap = 0.1f;

    const float NoLength = 1e-5f;

    static readonly Quaternion QuarterTurnAboutUp = Quaternion.CreateFromAxisAngle(
        Vector3.UnitY,
        MathF.PI / 2
    );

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

    /// <summary>Cuts every target in two across the line from the pressed screen point; once until cleared.</summary>
    public void ShatterObject()
    {
        if (m_ShatterState || Targets is null || Targets.Length == 0)
            return;
        m_Slices = new List<SceneObject>();
        foreach (var target in Targets)
        {
            if (ShatterOneObject(target, m_DownPos) is not { Count: > 0 } pieces)
                continue;
            m_Slices.AddRange(pieces);
            target!.SetActive(false);
        }
        // Also when nothing could be cut, so that a second stroke does not try again.
        m_ShatterState = true;
    }

    /// <summary>
    /// Cuts the source by the upright plane through its position that holds the line from the pressed point to it,
    /// and sets the two pieces a little apart across the cut; none when the plane misses it.
    /// </summary>
    public List<SceneObject>? ShatterOneObject(SceneObject? source, Vector3 downPos)
    {
        if (!source.IsAlive())
            return null;
        Vector3 d;
        try
        {
            d = source.Transform.Ex_MousePostionToWorld(downPos);
        }
        catch (InvalidOperationException e)
        {
            // No camera to aim the cut by: the model stays whole.
            Debuger.LogError(e.Message);
            return null;
        }
        var u = source.Transform.Position;
        var along = u - d;
        var direction = along.Length() > NoLength ? Vector3.Normalize(along) : Vector3.Zero;
        var normal = Vector3.Transform(direction, QuarterTurnAboutUp);
        if (MeshCutter.CutObject(source, u, normal) is not { Length: > 0 } pieces)
            return null;
        var result = new List<SceneObject>(pieces.Length);
        for (var i = 0; i < pieces.Length; i++)
        {
            var t = pieces[i].Transform;
            t.SetParent(source.Transform.Parent, false);
            t.LocalPosition = getPos(i, d, u);
            t.LocalRotation = Quaternion.Identity;
            t.LocalScale = Vector3.One;
            result.Add(pieces[i]);
        }
        return result;
    }

    /// <summary>The local position of a piece: 0.1 from the parent's origin across the cut, the first piece on one side.</summary>
    public Vector3 getPos(int index, Vector3 D, Vector3 U)
    {
        var dx = U.X - D.X;
        var dy = U.Y - D.Y;
        Vector3 offset;
        if (MathF.Abs(dx) >= MathF.Abs(dy))
            offset = new Vector3(0, dx > 0 ? -PieceGap : PieceGap, 0);
        else
            offset = new Vector3(dx <= 0 ? -PieceGap : PieceGap, 0, 0);
        return index == 0 ? offset : -offset;
    }

    /// <summary>Destroys the pieces and shows the targets again, ready for another shatter.</summary>
    public void ClearShatterSlices()
    {
        if (m_Slices is null)
            return;
        foreach (var piece in m_Slices)
            EngineObject.Destroy(piece);
        m_Slices.Clear();
        if (Targets is not null)
            foreach (var target in Targets)
                if (target.IsAlive())
                    target.SetActive(true);
        m_ShatterState = false;
    }

    protected override void OnStart() => m_ShatterState = false;
}
