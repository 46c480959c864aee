using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Game;
using Longroad.Scripting.Binder;
using Longroad.Widgets;

namespace Longroad.ScriptHelpers;

public static partial class EngineExtend
{
    // Reused by the pointer test, which the pointer checkers run on every press.
    static readonly List<RaycastResult> s_hits = new();

    /// <summary>A screen position relative to the screen's centre in interface units.</summary>
    public static Vector2 Ex_GetPositionBaseCanvas(Vector2 pos)
    {
        var s = GameMain.fUIScale;
        var host = Host.Current;
        return new Vector2(pos.X - s * host.ScreenWidth / 2f, pos.Y - s * host.ScreenHeight / 2f);
    }

    /// <summary>The mouse position in pixels, or with <paramref name="center"/> relative to the screen's centre.</summary>
    public static Vector2 Ex_GetMousePosition(this SceneObject? obj, bool center)
    {
        var mouse = Host.Current.Input.MousePosition;
        return center ? Ex_GetPositionBaseCanvas(mouse) : mouse;
    }

    /// <summary>The world point under a screen position at the depth of <paramref name="target"/> in front of the main camera.</summary>
    public static Vector3 Ex_MousePostionToWorld(this Transform target, Vector3 mousePos)
    {
        ArgumentNullException.ThrowIfNull(target);
        var camera =
            Camera.Main
            ?? throw new InvalidOperationException(
                $"Ex_MousePostionToWorld on '{target.Name}': there is no main camera"
            );
        var forward = camera.Transform.Forward;
        var lengthSquared = forward.LengthSquared();
        var depth =
            lengthSquared < float.Epsilon
                ? 0
                : MathF.Abs(Vector3.Dot(target.Position - camera.Transform.Position, forward))
                    / MathF.Sqrt(lengthSquared);
        return camera.ScreenToWorldPoint(new Vector3(mousePos.X, mousePos.Y, depth));
    }

    /// <summary>True when the interface under the mouse includes <paramref name="obj"/> or one of <paramref name="include"/>.</summary>
    public static bool EX_IsPointerOverUIObject(this SceneObject? obj, SceneObject?[]? include = null)
    {
        var events = EventSystem.Current;
        if (!events.Enabled)
            return false;
        events.RaycastAll(Host.Current.Input.MousePosition, s_hits);
        try
        {
            foreach (var hit in s_hits)
            {
                var hitObject = hit.SceneObject;
                if (hitObject is null)
                    continue;
                if (hitObject == obj || (include is not null && Array.IndexOf(include, hitObject) >= 0))
                    return true;
            }
            return false;
        }
        finally
        {
            s_hits.Clear();
        }
    }

    /// <summary>From now on every press calls <paramref name="actionOver"/> when it lands on the object (or one of <paramref name="include"/>), else <paramref name="actionSide"/>.</summary>
    public static void EX_CheckPointerUI(
        this SceneObject obj,
        Action? actionOver,
        Action? actionSide,
        SceneObject?[]? include = null
    )
    {
        ArgumentNullException.ThrowIfNull(obj);
        CheckPointerOverObject.Get(obj)?.SetUICheckData(actionOver, actionSide, include);
    }

    /// <summary>The same as <see cref="EX_CheckPointerUI"/>, with the included objects given as a script list.</summary>
    public static void EX_CheckPointerUIX(
        this SceneObject obj,
        Action? actionOver,
        Action? actionSide,
        LuaTable? table
    ) => obj.EX_CheckPointerUI(actionOver, actionSide, ToObjects(table));

    /// <summary>From now on a press whose ray hits the object calls <paramref name="actionOver"/>; with <paramref name="bNoPointUI"/> not through an image.</summary>
    public static void EX_CheckPointObj(this SceneObject obj, Action? actionOver, bool bNoPointUI)
    {
        ArgumentNullException.ThrowIfNull(obj);
        CheckPointerOverObject.Get(obj)?.SetObjCheckData(actionOver, bNoPointUI);
    }

    static SceneObject?[]? ToObjects(LuaTable? table)
    {
        if (table is null)
            return null;
        var length = table.Length;
        if (length < 0 || length > Array.MaxLength)
            throw new ArgumentException(
                $"a list of {length} objects is not one to check the pointer against",
                nameof(table)
            );
        var objects = new SceneObject?[length];
        for (var i = 0; i < length; i++)
            objects[i] = table.Get<SceneObject>(i + 1);
        return objects;
    }
}
