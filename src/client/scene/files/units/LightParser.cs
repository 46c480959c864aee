using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>
/// The parser of light units: it carries the light record (kind, colour, intensity, shadows,
/// range, spot angle, culling mask) and gives it to the light of the unit's object when the
/// object is made.
/// </summary>
public sealed class LightParser : UnitParser
{
    /// <summary>The record's size in a unit record.</summary>
    public const int RecordSize = 56;

    public Light? light;

    /// <summary>True until a record has been read or taken from a light.</summary>
    public bool firstRun = true;
    public int type;
    public Color color = new(1, 1, 1, 1);
    public float intensity = 1;

    /// <summary>The shadow mode: 0 none, 1 hard, 2 soft.</summary>
    public int shadows;
    public float shadowStrength = 1;
    public float shadowBias = 0.05f;
    public float shadowSoftness;
    public float shadowSoftnessFade;
    public float range;
    public float spotAngle;
    public int cullingMask = -1;

    public override void Read(MapReader r)
    {
        firstRun = false;
        type = r.ReadInt32("the light's kind");
        color = r.ReadColor("the light's colour");
        intensity = r.ReadSingle("the light's intensity");
        shadows = r.ReadInt32("the light's shadows");
        shadowStrength = r.ReadSingle("the light's shadow strength");
        shadowBias = r.ReadSingle("the light's shadow bias");
        shadowSoftness = r.ReadSingle("the light's shadow softness");
        shadowSoftnessFade = r.ReadSingle("the light's shadow softness fade");
        range = r.ReadSingle("the light's range");
        spotAngle = r.ReadSingle("the light's spot angle");
        cullingMask = r.ReadInt32("the light's culling mask");
    }

    public override void Write(MapWriter w)
    {
        if (unit?.ins is { } obj && obj.IsAlive() && obj.GetComponent<Light>() is null)
            return;
        w.WriteInt32(type).WriteColor(color).WriteSingle(intensity).WriteInt32(shadows);
        w.WriteSingle(shadowStrength).WriteSingle(shadowBias).WriteSingle(shadowSoftness);
        w.WriteSingle(shadowSoftnessFade).WriteSingle(range).WriteSingle(spotAngle).WriteInt32(cullingMask);
    }

    // The engine's lights have no cone and light every layer: the spot angle and the culling
    // mask stay in the record for the tools.
    public override void Update(SceneObject? obj)
    {
        if (!obj.IsAlive() || obj!.GetComponent<Light>() is not { } found)
            return;
        light = found;
        firstRun = false;
        type = (int)found.Type;
        range = found.Range;
        color = found.Color;
        intensity = found.Intensity;
        shadows = found.Shadows ? 2 : 0;
        shadowStrength = found.ShadowStrength;
        shadowBias = found.ShadowBias;
    }

    void Apply(Light target)
    {
        if (Enum.IsDefined((LightType)type))
            target.Type = (LightType)type;
        target.Range = range;
        target.Color = color;
        target.Intensity = intensity;
        target.Shadows = shadows != 0;
        target.ShadowStrength = shadowStrength;
        target.ShadowBias = shadowBias;
    }

    public override void Destroy()
    {
        light = null;
        base.Destroy();
    }

    public override UnitParser Clone() =>
        new LightParser
        {
            firstRun = false,
            type = type,
            color = color,
            intensity = intensity,
            shadows = shadows,
            shadowStrength = shadowStrength,
            shadowBias = shadowBias,
            shadowSoftness = shadowSoftness,
            shadowSoftnessFade = shadowSoftnessFade,
            range = range,
            spotAngle = spotAngle,
            cullingMask = cullingMask,
        };

    /// <summary>
    /// The pool's object with the record given to its light. While a map is authored the light
    /// gets a sphere that can be picked. Baked lighting replaces scene lights, so while
    /// lightmaps are installed the light is switched off and its object deactivated.
    /// </summary>
    public override SceneObject? InstantiatePool(EngineObject? template)
    {
        var obj = base.InstantiatePool(template);
        if (!obj.IsAlive() || obj!.GetComponent<Light>() is not { } found)
            return obj;
        light = found;
        if (!firstRun)
            Apply(found);
        if (!GameScene.isPlaying)
            AmbienceSphereParser.GivePickSphere(obj);
        if (Lightmaps.Count > 0)
        {
            found.Enabled = false;
            obj.SetActive(false);
        }
        return obj;
    }
}
