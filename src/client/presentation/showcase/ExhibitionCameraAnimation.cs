using System.Globalization;
using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Animation;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Resources;
using Longroad.Scene;
using Longroad.ScriptHelpers;
using Longroad.Scripting;

namespace Longroad.Presentation;

/// <summary>
/// The camera of a character showcase: it plays authored camera flights loaded by name, or hangs the camera on a
/// model's own camera node, puts the view back with short tweens, and takes the post-processing profile the scripts
/// choose. The panels' scripts call it; its camera is set in the template.
/// </summary>
public sealed class ExhibitionCameraAnimation : Behaviour
{
    /// <summary>Where camera flights are loaded from.</summary>
    public const string CameraFolder = "Prefabs/Camera/";

    /// <summary>The node of a flight that carries the camera.</summary>
    public const string FlightCameraNode = "Camera001";

    const float FlightFieldOfView = 40;
    const float ModelFieldOfView = 28;
    const float ResetSeconds = 1;
    static readonly Vector3 FlightCameraPosition = new(-17, -1, 0);
    static readonly Vector3 ResetPosition = new(0, 0, 4.47f);

    /// <summary>The showcase camera, set in the template.</summary>
    public Camera? m_Camera;

    /// <summary>The camera flight playing now, none when the camera hangs on a model or rests.</summary>
    public SceneObject? m_Go;

    /// <summary>The camera's world position at its last reset from a model node.</summary>
    public Vector3 m_Position = Vector3.Zero;

    /// <summary>The camera's world rotation at its last reset from a model node.</summary>
    public Quaternion m_Rotation = Quaternion.Identity;

    /// <summary>The camera's local scale at its last reset from a model node.</summary>
    public Vector3 m_Scale = Vector3.One;

    /// <summary>True while the camera hangs on a model's camera node.</summary>
    public bool m_bIsNew;

    /// <summary>The name of a model's camera node for stand <paramref name="idx"/>: index 1 gives "Player01_Camera".</summary>
    public static string ModelCameraNode(int idx) =>
        "Player0" + idx.ToString(CultureInfo.InvariantCulture) + "_Camera";

    /// <summary>Plays the camera flight <paramref name="name"/> under this object, with the camera on its camera node.</summary>
    public void PlayCameraAnimation(string name)
    {
        if (
            ResourceManager.Instance.LoadBundle(CameraFolder + name, true, true) is not { } asset
            || EngineObject.Instantiate(asset) is not SceneObject flight
        )
        {
            Debuger.LogError("无法实例化！请检查资源是否存在！");
            return;
        }
        flight.Transform.SetParent(Transform, false);
        Place(flight.Transform, Vector3.Zero, Quaternion.Identity);
        m_Go = flight;
        if (!m_Camera.IsAlive())
            return;
        var node = SyntaxParser.FindBone_old(flight.Transform, FlightCameraNode, false, true);
        if (node is not null)
        {
            m_Camera!.Transform.SetParent(node, false);
            Place(
                m_Camera.Transform,
                FlightCameraPosition,
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2)
            );
        }
        m_Camera!.FieldOfView = FlightFieldOfView;
        flight.GetComponent<ClipPlayer>()?.Play();
        m_bIsNew = false;
    }

    /// <summary>Hangs the camera on the model's camera node for stand <paramref name="idx"/>.</summary>
    public void PlayCameraAnimation(SceneObject? model, int idx)
    {
        var name = ModelCameraNode(idx);
        var node = model.IsAlive() ? SyntaxParser.FindBone_old(model!.Transform, name, false, true) : null;
        if (node is null)
        {
            Debuger.LogErrorFormat("节点{0}不存在！请检查模型的镜头节点。", name);
            return;
        }
        if (!m_Camera.IsAlive())
            return;
        m_Camera!.Transform.SetParent(node, false);
        Place(m_Camera.Transform, Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        m_Camera.FieldOfView = ModelFieldOfView;
        m_bIsNew = true;
    }

    /// <summary>Undoes whichever of the two plays was last used.</summary>
    public void ResetCameraAnimation()
    {
        if (m_bIsNew)
        {
            if (!m_Camera.IsAlive())
                return;
            var t = m_Camera!.Transform;
            t.SetParent(Transform, true);
            m_Position = t.Position;
            m_Rotation = t.Rotation;
            m_Scale = t.LocalScale;
            return;
        }
        if (!m_Go.IsAlive())
            return;
        if (m_Go!.GetComponent<ClipPlayer>() is { } player)
        {
            for (var i = 0; i < player.StateCount; i++)
                player.GetStateAt(i).Time = 0;
            player.Sample();
            player.Stop();
        }
        var flight = m_Go.Transform;
        flight.EX_DOLocalMove(ResetPosition, ResetSeconds, false);
        flight.EX_DOLocalRotateQuaternion(Quaternion.Identity, ResetSeconds);
        flight.EX_DOScale(Vector3.One, ResetSeconds);
        m_Go = null;
    }

    /// <summary>Gives the camera the post-processing profile the scripts choose for <paramref name="idx"/>; none clears it.</summary>
    public void OnLoadPostProcessing(int idx)
    {
        GameDataLoad.Data.SetLong(idx);
        var answer = GameDataLoad.Instance.GetDataForLua("GetPostProcessingPath");
        if (!m_Camera.IsAlive())
            return;
        var path = answer?.GetString(0);
        var asset = string.IsNullOrEmpty(path) ? null : ResourceManager.Instance.LoadBundle(path, true, true);
        GameMapManager.Instance?.OnSetPostProcessing(asset, m_Camera!.SceneObject);
    }

    static void Place(Transform t, Vector3 position, Quaternion rotation)
    {
        t.LocalPosition = position;
        t.LocalRotation = rotation;
        t.LocalScale = Vector3.One;
    }
}
