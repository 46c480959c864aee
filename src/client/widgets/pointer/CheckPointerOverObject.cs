using Longroad.Engine;
using Longroad.Engine.Physics;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Game;
using Longroad.ScriptHelpers;

namespace Longroad.Widgets;

/// <summary>
/// Tells, on each press of the primary pointer, whether it went down on an interface object (or one of a list that
/// counts as it) or beside it, or on a given object of the world. <see cref="CheckPointUI"/> tells whether a visible
/// interface image is under the pointer, so that player control does not take a press on a panel as one on the world.
/// </summary>
public sealed class CheckPointerOverObject : Behaviour
{
    /// <summary>What a press is checked against.</summary>
    public enum eCheckPointType
    {
        None = 0,

        /// <summary>The object or one of <see cref="include"/> in the interface.</summary>
        UI = 1,

        /// <summary>The object's collider in the world, seen from the main camera.</summary>
        Obj = 2,
    }

    static readonly List<RaycastResult> s_hits = new();

    [NotSerialized]
    public Action? actionOver;

    [NotSerialized]
    public Action? actionSide;

    /// <summary>Objects whose presses count as this object's.</summary>
    [NotSerialized]
    public SceneObject?[]? include;

    public eCheckPointType checkType;

    /// <summary>In object mode, presses over visible interface images are ignored.</summary>
    public bool isNoPointUI;

    public static CheckPointerOverObject? Get(SceneObject? go) =>
        go.IsAlive()
            ? go!.GetComponent<CheckPointerOverObject>() ?? go.AddComponent<CheckPointerOverObject>()
            : null;

    /// <summary>Checks presses against the object in the interface: over it (or an included one), or beside it.</summary>
    public void SetUICheckData(Action? actionOver, Action? actionSide, SceneObject?[]? include)
    {
        checkType = eCheckPointType.UI;
        this.actionOver = actionOver;
        this.actionSide = actionSide;
        this.include = include;
    }

    /// <summary>Checks presses against the object in the world.</summary>
    public void SetObjCheckData(Action? actionOver, bool bNoPointUI)
    {
        checkType = eCheckPointType.Obj;
        this.actionOver = actionOver;
        isNoPointUI = bNoPointUI;
    }

    /// <summary>Whether an enabled interface image that is not fully transparent lies under the mouse.</summary>
    public static bool CheckPointUI()
    {
        var events = EventSystem.Current;
        if (!events.Enabled || !Host.IsRunning)
            return false;
        events.RaycastAll(Host.Current.Input.MousePosition, s_hits);
        try
        {
            foreach (var hit in s_hits)
                if (hit.SceneObject?.GetComponent<Image>() is { Enabled: true } image && image.Color.A > 0)
                    return true;
            return false;
        }
        finally
        {
            s_hits.Clear();
        }
    }

    protected override void OnUpdate()
    {
        if (checkType == eCheckPointType.None || !Host.Current.Input.GetMouseButtonDown(0))
            return;
        if (checkType == eCheckPointType.UI)
        {
            if (SceneObject.EX_IsPointerOverUIObject(include))
                actionOver?.Invoke();
            else
                actionSide?.Invoke();
            return;
        }
        var camera = Global.Instance.MainCamera;
        if (camera is null || (isNoPointUI && CheckPointUI()))
            return;
        var ray = camera.ScreenPointToRay(Host.Current.Input.MousePosition);
        if (Physics.Raycast(ray, out var hit) && hit.SceneObject == SceneObject)
            actionOver?.Invoke();
    }
}
