/*
 * Replaces the ground marker of a skill's area with one for the skill the scripts ask about. Show
 * fetches the skill's kind and lengths from the scripts, removes the marker held in drawObj, and
 * lets ShowBox or ShowDisc build the next one, depending on the kind. The shared meshes are one
 * unit across, so an object's scale alone gives the size. A marker is placed once, from the
 * positions at the time of the call.
 */
using System.Globalization;
using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Scripting;

namespace Longroad.Combat;

/// <summary>Draws a flat marker of a skill's area on the ground for the scripts: a box for rectangle skills, a disc for circular ones.</summary>
public sealed class ShowSkillRange : Singleton<ShowSkillRange>
{
    public const string SkillAllDataFunction = "onGetSkillAllData";
    public const string ShowFormat = "Show {0} {1} {2} {3} {4} {5} {6}";
    public const string NoTargetLine = "---------------->";
    public const string MarkerName = "SkillRange";

    /// <summary>The marker's thickness on the ground.</summary>
    public const float MarkerHeight = 0.1f;

    /// <summary>Closer than this the direction to the target is taken as none.</summary>
    public const float MinDirectionDistance = 0.00001f;

    /// <summary>Script lengths are in quarter world units.</summary>
    public const float QuarterUnits = 4;

    /// <summary>The marker shown, at most one.</summary>
    public SceneObject? drawObj;

    public void Show(int SkillSid, Ghost? target, Ghost? owner)
    {
        GameDataLoad.Data.SetInt(SkillSid);
        // Without a reply the marker already shown stays, because it is destroyed only further
        // down.
        if (GameDataLoad.Instance.GetDataForLua(SkillAllDataFunction) is not { } reply)
            return;
        var name = reply.GetString(0);
        var kind = reply.GetInt(1);
        var logged = reply.GetInt(2);
        // The division is in floating point, so a reply of 10 gives 2.5 units, not 2.
        var reach = reply.GetInt(3) / QuarterUnits;
        var width = reply.GetInt(4) / QuarterUnits;
        var other = reply.GetInt(5) / QuarterUnits;
        Debuger.Log(
            string.Format(
                CultureInfo.InvariantCulture,
                ShowFormat,
                name,
                SkillSid,
                kind,
                logged,
                reach,
                width,
                other
            )
        );
        // The old marker goes before the kind is tested, so a kind that matches neither shape
        // leaves the ground empty.
        if (drawObj.IsAlive())
            EngineObject.DestroyNow(drawObj);
        drawObj = null;
        var ids = FuncIDMgr.Instance;
        if (kind == ids.GetFuncID(SkillKinds.Rectangle))
            ShowBox(target, owner, reach, width);
        else if (
            kind == ids.GetFuncID(SkillKinds.SelfCircular)
            || kind == ids.GetFuncID(SkillKinds.FrontCircular)
            || kind == ids.GetFuncID(SkillKinds.Around)
        )
            ShowDisc(target, reach);
    }

    void ShowBox(Ghost? target, Ghost? owner, float reach, float width)
    {
        if (!target.IsAlive())
            return;
        Ghost? origin = owner.IsAlive() ? owner : PlayerDeriveFacade.GetPlayerGhost();
        if (!origin.IsAlive())
            return;
        var from = origin.Transform.Position;
        var to = target.Transform.Position;
        var offset = to - from;
        // Normalizing a zero offset would give NaN; a zero direction centres the box on the origin
        // instead.
        var direction = offset.Length() < MinDirectionDistance ? Vector3.Zero : Vector3.Normalize(offset);
        drawObj = RangeMarkerShapes.Create(MarkerName, false);
        // The box is centred on its own origin, so it moves forward by half its length: with reach
        // 5 it covers 0 to 5 units from the caster, its centre at 2.5.
        drawObj.Transform.Position = from + direction * reach * 0.5f;
        drawObj.Transform.LocalScale = new Vector3(width, MarkerHeight, reach);
        drawObj.Transform.LookAt(to);
    }

    void ShowDisc(Ghost? target, float reach)
    {
        // With no live target the disc falls back to the player's entity, and if that is gone too,
        // nothing is drawn.
        if (!target.IsAlive())
        {
            EngineLog.Error(NoTargetLine);
            target = PlayerDeriveFacade.GetPlayerGhost();
        }
        if (!target.IsAlive())
            return;
        drawObj = RangeMarkerShapes.Create(MarkerName, true);
        drawObj.Transform.Position = target.Transform.Position;
        // The unit disc has radius 0.5, so reach 5 needs scale 10.
        drawObj.Transform.LocalScale = new Vector3(2 * reach, MarkerHeight, 2 * reach);
    }
}
