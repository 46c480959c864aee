using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Game;
using Longroad.Resources;

namespace Longroad.Ui;

/// <summary>
/// The display of the floating numbers: their container, pools and per-frame pass. Numbers are
/// never destroyed nor deactivated: a finished one is parked off screen and reused, oldest first.
/// </summary>
public sealed partial class HPFlyNumCommon
{
    public const string ContainerName = "HPFlyNumRoot";

    public const string TemplatePath = "Prefabs/UI/UIComponent/FlyNumber_Common";

    /// <summary>The template's child that is the number itself.</summary>
    public const string FontChildName = "BattleFont_Common";

    /// <summary>A number at most this opaque has faded out and is finished.</summary>
    public const float FadedAlpha = 0.01f;

    /// <summary>Where finished numbers wait, out of sight but active.</summary>
    public static readonly Vector3 Parked = ParkedItems.Parked;

    /// <summary>The rectangle under the head-title layer that every number lives under.</summary>
    public RectTransform? m_container;

    /// <summary>The numbers on screen, in the order they were shown.</summary>
    public List<HPFlyNumInfo> m_ItemList = new();

    /// <summary>Free numbers, used first in, first out.</summary>
    public List<HPFlyNumInfo> m_ItemListRecycle = new();

    public Template? m_labelProto;

    /// <summary>Scratch position of the number being placed.</summary>
    public Vector3 changePos;

    public Vector3 pos = Vector3.Zero;

    public bool isInit;

    /// <summary>Finds or makes the container, joins the frame and loads the template; without the head-title layer nothing is set up.</summary>
    public void Initialize()
    {
        m_ItemList = new();
        m_ItemListRecycle = new();
        if (UIRootManager.Instance.titleRoot is not { } layer)
            return;
        m_container = Container(layer.Transform, ContainerName);
        Updater.Instance.AddHPFlyNumUpdate(OnTimer);
        if (m_labelProto is null)
            OnLoadNumbelLabelComp(ResourceManager.Instance.LoadBundle(TemplatePath));
        isInit = true;
    }

    public void OnLoadNumbelLabelComp(EngineObject? loaded)
    {
        if (loaded is Template template)
            m_labelProto = template;
    }

    /// <summary>
    /// The layer's child of that name, or a new rectangle of no size whose origin is the layer's
    /// lower-left corner, which is where the screen projection counts from.
    /// </summary>
    internal static RectTransform Container(Transform layer, string name)
    {
        for (var i = 0; i < layer.ChildCount; i++)
            if (layer.GetChild(i) is RectTransform found && found.SceneObject.Name == name)
                return found;
        var made = (RectTransform)new SceneObject(name, typeof(RectTransform)).Transform;
        made.SetParent(layer, false);
        made.LocalPosition = Vector3.Zero;
        made.LocalScale = Vector3.One;
        made.AnchorMin = Vector2.Zero;
        made.AnchorMax = Vector2.Zero;
        made.SizeDelta = Vector2.Zero;
        made.AnchoredPosition = Vector2.Zero;
        return made;
    }

    /// <summary>The camera's projection of a world point in the interface's units; zero without a camera.</summary>
    internal static Vector3 ScreenPoint(Vector3 world)
    {
        var camera = Global.Instance.MainCamera;
        if (!camera.IsAlive())
            return Vector3.Zero;
        var p = BuiltinClassExtension.EX_WorldToScreenPoint(camera, world);
        return new Vector3(p.X * GameMain.fUIScale, p.Y * GameMain.fUIScale, 0);
    }
}
