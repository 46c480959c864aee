using System.Globalization;
using Longroad.Core;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Devtools;

/// <summary>
/// The grid read-out of a monster placement marker in the painter's scene: the marker's cell from its local
/// position and the painter's sub fields, which it sets to "0" while the sub X field is empty.
/// </summary>
public sealed class MonsterEditor : Behaviour
{
    public float mLogicSubX;
    public float mLogicSubY;

    /// <summary>Objects with a text mesh that show <see cref="XText"/> and <see cref="YText"/> over the marker.</summary>
    public SceneObject? X;
    public SceneObject? Y;

    /// <summary>The two values as the text meshes show them.</summary>
    public string XText = "";
    public string YText = "";

    string? m_badX;
    string? m_badY;

    protected override void OnUpdate()
    {
        if (MapBlockMaker.Instance is not { } painter)
            return;
        if (painter.mMapSubX.Length == 0)
            painter.mMapSubX = painter.mMapSubY = "0";
        // A field that is not a number stops this frame's read-out with a format error, logged once per text: a
        // field being typed ("-" on the way to "-100") must not fill the log sixty times a second.
        if (
            !float.TryParse(painter.mMapSubX, NumberStyles.Float, CultureInfo.InvariantCulture, out var subX)
            || !float.TryParse(
                painter.mMapSubY,
                NumberStyles.Float,
                CultureInfo.InvariantCulture,
                out var subY
            )
        )
        {
            if (!ReferenceEquals(m_badX, painter.mMapSubX) || !ReferenceEquals(m_badY, painter.mMapSubY))
            {
                (m_badX, m_badY) = (painter.mMapSubX, painter.mMapSubY);
                Debuger.LogError(
                    "MonsterEditor on '"
                        + SceneObject.Name
                        + "': the painter's sub fields '"
                        + m_badX
                        + "' and '"
                        + m_badY
                        + "' are not numbers"
                );
            }
            return;
        }
        m_badX = m_badY = null;
        var local = Transform.LocalPosition;
        // Adding 0 turns the -0 of a truncated small negative into 0, so the read-out never shows "-0".
        mLogicSubX = MathF.Truncate(local.X * MapBlockMaker.CellsPerUnit - subX) + 0f;
        mLogicSubY = MathF.Truncate(local.Z * MapBlockMaker.CellsPerUnit + subY) + 0f;
        XText = mLogicSubX.ToString(CultureInfo.InvariantCulture);
        YText = mLogicSubY.ToString(CultureInfo.InvariantCulture);
        if (X?.GetComponent<TextMesh>() is { } xText)
            xText.Text = XText;
        if (Y?.GetComponent<TextMesh>() is { } yText)
            yText.Text = YText;
    }
}
