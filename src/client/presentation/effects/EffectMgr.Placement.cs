using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

// The later adjustment of placed effects.
public sealed partial class EffectMgr
{
    /// <summary>
    /// Adjusts a placed effect's offset, turn and scale from the values of its placement, so that
    /// two calls with the same values leave the same result. A bounding effect takes them through
    /// the per-frame follow; any other is set at once, as local values.
    /// </summary>
    public void SetTransform(SceneObject? go, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        try
        {
            var detail = go.IsAlive() ? go.GetComponent<EffectDetailInfo>() : null;
            if (detail is null)
                return;
            detail.position = detail.posBackup;
            detail.rotation = detail.rotBackup;
            detail.scale = detail.scaBackup;
            var newPosition = position + detail.position;
            var newRotation = rotation * detail.rotation;
            var newScale = scale * detail.scale;
            if (!detail.Owner.IsAlive())
                return;
            if (!detail.isBounding)
            {
                go!.Transform.LocalPosition = newPosition;
                go.Transform.LocalRotation = newRotation;
                go.Transform.LocalScale = newScale;
                return;
            }
            detail.position = newPosition;
            detail.rotation = newRotation;
            detail.scale = newScale;
        }
        catch (Exception e)
        {
            Debuger.LogError(e.Message + "   " + (go.IsAlive() ? go.Name : ""));
        }
    }

    public void SetTransform(List<SceneObject>? ret, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (ret is null)
            return;
        for (var i = 0; i < ret.Count; i++)
            if (ret[i].IsAlive())
                SetTransform(ret[i], position, rotation, scale);
    }

    /// <summary>Makes a placed effect a lightning chain towards <paramref name="dst"/>.</summary>
    public void SetLightningChain(SceneObject? go, SceneObject? dst)
    {
        if (go.IsAlive() && go.GetComponent<EffectDetailInfo>() is { } detail)
            detail.Target = dst;
    }

    public void SetLightningChain(List<SceneObject>? ret, SceneObject? dst)
    {
        if (ret is null)
            return;
        for (var i = 0; i < ret.Count; i++)
            SetLightningChain(ret[i], dst);
    }
}
