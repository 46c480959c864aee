using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Ui;

/// <summary>The display of the floating numbers: their container, pools and per-frame pass.</summary>
public sealed partial class HPFlyNumCommon
{
    public const string ContainerName = "HPFlyNumRoot";

    public const string TemplatePath = "Prefabs/UI/UIComponent/FlyNumber_Common";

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

    public void Initialize()
    {
        // skeleton: UI
    }

    public void showHPFlyNum(int type, string? text, int target, float dir)
    {
        // skeleton: UI
    }

    /// <summary>The per-frame pass.</summary>
    public void OnTimer()
    {
        // skeleton: UI
    }
}
