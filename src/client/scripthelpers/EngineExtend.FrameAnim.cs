using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Scripting;
using Longroad.Widgets;

namespace Longroad.ScriptHelpers;

public static partial class EngineExtend
{
    const string FrameAnimLayer = "UI";
    const string FrameAnimPrefix = "xulie_";
    const string FrameAnimDataFunc = "getFrameAnimData";
    const float FrameAnimSide = 65;

    // In front of the interface's other elements, which sit at depth 0.
    const float FrameAnimDepth = -1100;

    /// <summary>
    /// Turns <paramref name="tran"/> into a 65-unit square frame animation under <paramref name="parent"/> on the
    /// "UI" layer, named "xulie_" and the id; the scripts' data give its frame count and speed.
    /// </summary>
    public static SceneObject Ex_PlayFrameAnim(this Transform tran, Transform? parent, int id, int mode)
    {
        ArgumentNullException.ThrowIfNull(tran);
        var obj = tran.SceneObject;
        tran.LocalRotation = Quaternion.Identity;
        obj.EX_SetLayer(FrameAnimLayer, true, false);
        tran.SetParent(parent, keepWorldPose: true);
        obj.Name = FrameAnimPrefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var (count, speed) = id != 0 ? FrameAnimData(id) : (0, 0f);
        if (tran is RectTransform rect)
        {
            rect.AnchorMin = rect.AnchorMax = s_centre;
            rect.SizeDelta = new Vector2(FrameAnimSide);
        }
        tran.LocalScale = Vector3.One;
        tran.LocalPosition = new Vector3(0, 0, FrameAnimDepth);
        PlayFrameAnimation.Get(obj)!.InitAnim(id, count, speed, (PlayFrameAnimation.PLAYMODE)mode);
        return obj;
    }

    /// <summary>Hides a frame animation that <see cref="Ex_PlayFrameAnim"/> started.</summary>
    public static void Ex_StopFrameAnim(this Transform tran)
    {
        ArgumentNullException.ThrowIfNull(tran);
        tran.SceneObject.GetComponent<PlayFrameAnimation>()?.HideAnim();
    }

    /// <summary>Flattens the images under the object into one picture saved under <paramref name="fileName"/>.</summary>
    public static void NewSprite(this SceneObject? obj, string fileName)
    {
        if (!obj.IsAlive())
            return;
        obj.GetOrAddComponent<CreateSprite>().NewSprite(fileName);
    }

    static (int Count, float Speed) FrameAnimData(int id)
    {
        GameDataLoad.Data.SetInt(id);
        var reply = GameDataLoad.Instance.GetDataForLua(FrameAnimDataFunc);
        return reply is null ? (0, 0) : (reply.GetInt(0), reply.GetFloat(1));
    }
}
