using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Game;
using Longroad.Movement;
using Longroad.Resources;
using Longroad.ScriptHelpers;
using Longroad.Ui;

namespace Longroad.Presentation;

/// <summary>
/// A close-up of the NPC it sits on: a camera of its own flies in front of the NPC while the world camera and the
/// head titles are off; <see cref="Restore"/> puts everything back, and so does destroying it mid-show.
/// </summary>
public sealed class NPCExhibition : Behaviour
{
    /// <summary>The close-up camera's template.</summary>
    public const string CameraTemplate = "Prefabs/UI/UIComponent/OtherCamera";

    /// <summary>The layer of characters that the world camera shows.</summary>
    public const string CharacterLayer = "CharacterModle";

    /// <summary>The layer the NPC is moved to while the close-up camera shows it.</summary>
    public const string CloseUpLayer = "nihao";

    const float StartBack = 0.5f;
    const float StartRise = 0.1f;
    const float DollySeconds = 0.3f;

    /// <summary>The close-up camera, none when not shown.</summary>
    public SceneObject? m_camerObj;

    /// <summary>
    /// Shows the close-up from <paramref name="distance"/> in front of the NPC and <paramref name="altitude"/> above
    /// it, pitched down by <paramref name="angle"/> degrees; a second call only moves the camera.
    /// </summary>
    public void Move(float distance, float altitude, float angle)
    {
        var far = PlayerControlUtils.Beyond(Transform, distance + StartBack, 0);
        var near = PlayerControlUtils.Beyond(Transform, distance, 0);
        var rotation = Transform.Rotation * EulerAngles.ToQuaternion(new Vector3(angle, 180, 0));
        if (PlayerDeriveFacade.GetGhostGameObject() is { } player)
            player.EX_SetLayer_Exclude_Effect(Layers.NameToLayer(CharacterLayer), true, true);
        SceneObject.EX_SetLayer(CloseUpLayer, true, true);
        if (!m_camerObj.IsAlive())
        {
            m_camerObj = ResourceManager.Instance.LoadBundle(CameraTemplate, true, true) is { } template
                ? EngineObject.Instantiate(template) as SceneObject
                : null;
            if (m_camerObj is not null)
            {
                m_camerObj.Transform.Rotation = rotation;
                m_camerObj.Transform.Position = new Vector3(far.X, far.Y + altitude + StartRise, far.Z);
            }
        }
        m_camerObj?.Transform.EX_DOLocalMove(
            new Vector3(near.X, near.Y + altitude, near.Z),
            DollySeconds,
            false
        );
        UIRootManager.Instance.SetTitleRootState(false);
        Global.Instance.Camera_Game?.SetActive(false);
    }

    /// <summary>Ends the close-up: its camera goes, the world camera and the head titles come back.</summary>
    public void Restore()
    {
        if (m_camerObj.IsAlive())
            EngineObject.DestroyNow(m_camerObj!);
        m_camerObj = null;
        UIRootManager.Instance.SetTitleRootState(true);
        // Only a camera that exists comes back: the world going away must not build the camera rig again.
        if (Global.Instance.HasMainCamera)
            Global.Instance.Camera_Game!.SetActive(true);
        SceneObject.EX_SetLayer_Exclude_Effect(Layers.NameToLayer(CharacterLayer), true, true);
    }

    protected override void OnDestroyed() => Restore();
}
