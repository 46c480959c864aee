using System.Collections;
using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Game;
using Longroad.Ui;

namespace Longroad.Widgets;

/// <summary>
/// A text in a battle-number template that starts over a target and, after a delay, flies
/// off in a direction at a speed drawn from its style's range, following the target as it
/// moves. It goes once the template's own animation has faded it out.
/// </summary>
public sealed class FlyNumber : Behaviour
{
    /// <summary>A number at most this opaque counts as faded out.</summary>
    const float FadedAlpha = 0.01f;

    /// <summary>A faded number goes this long after.</summary>
    const float FadedLinger = 0.1f;

    public FontType flyType;
    public SceneObject? mFont;

    /// <summary>The direction of flight, in radians.</summary>
    public float mDir;

    /// <summary>The speed of flight, in interface units per second.</summary>
    public float mRatio;

    public string? mContent;
    public float waitTime = 0.5f;

    /// <summary>Its own flight so far.</summary>
    public Vector3 pos;

    /// <summary>The target's point in the interface.</summary>
    public Vector3 offset;

    /// <summary>Where it started.</summary>
    public Vector3 changePos;

    public Transform? Target;
    bool _leaving;

    /// <summary>Starts a number of a style with its text over the target, to fly off in <paramref name="dir"/> radians.</summary>
    public void initFlyNumber(FontType type, string text, Transform? target, float dir)
    {
        Target = target;
        var info = GameMain.Instance is { } main ? main.GetFontAnimInfoByType(type) : default;
        flyType = type;
        changePos = target.IsAlive() ? Project(target.Position) : Vector3.Zero;
        Transform.LocalPosition = changePos;
        mContent = text;
        mDir = dir;
        mRatio = info.minVec + (float)Random.Shared.NextDouble() * (info.maxVec - info.minVec);
        waitTime = info.delayTime;
        StartRoutine(moveByType());
    }

    /// <summary>Waits a frame, then puts the style's template under this object with the text in its first child.</summary>
    IEnumerator moveByType()
    {
        yield return null;
        if (GameMain.Instance?.getFontPrefabByType(flyType) is not { } template)
            yield break;
        mFont = Instantiate(template, Transform);
        mFont.Transform.LocalPosition = Vector3.Zero;
        mFont.Transform.LocalScale = Vector3.One;
        if (mFont.Transform.ChildCount > 0 && mFont.Transform.GetChild(0).GetComponent<Label>() is { } label)
            label.Text = mContent ?? "";
    }

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        waitTime -= dt;
        if (!mFont.IsAlive())
            return;
        var speed = waitTime <= 0 ? mRatio : 0;
        pos += dt * speed * new Vector3(MathF.Cos(mDir), MathF.Sin(mDir), 0);
        if (Target.IsAlive())
            offset = Project(Target.Position);
        Transform.LocalPosition = pos + offset;
        if (
            !_leaving
            && SceneObject.GetComponentInChildren<CanvasGroup>(includeInactive: true) is { } group
            && group.Alpha <= FadedAlpha
        )
        {
            _leaving = true;
            Destroy(SceneObject, FadedLinger);
        }
    }

    static Vector3 Project(Vector3 world)
    {
        var camera = Global.Instance.MainCamera;
        if (!camera.IsAlive())
            return Vector3.Zero;
        var p = BuiltinClassExtension.EX_WorldToScreenPoint(camera, world);
        return new Vector3(p.X * GameMain.fUIScale, p.Y * GameMain.fUIScale, 0);
    }
}
