/*
 * Switches the worn parts between showcase and in-world materials and writes light values into
 * their shaders. UseMaterialForGame also records the style in isInGame, which parts loaded later
 * follow, and gives body and hands their own flow values from three parallel arrays.
 * ChangeMaterial asks the scripts for a suit's light and writes it over the showcase material.
 * Script queries fill GameDataLoad.Data first and then call the function by name, so the argument
 * must be set directly before the call.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Scripting;

namespace Longroad.Entities;

// The outfit's materials: in-world or showcase sets, the flow light per part, the suit's flow light,
// and the body model's allowed animation transitions.
public sealed partial class OutLookChange
{
    public const string ValidTransitionsFunction = "onGetModelValidTransitions";
    public const string SuitFlowFunction = "GetSuitLiuGuagVal";
    public const string FlowSpeedProperty = "_FlowSpeed";
    public const string FlowColorProperty = "_FlowColor";
    public const string FlowStrengthProperty = "_FlowStrength";
    public const string FrontierSpeedProperty = "_FrontierSpeed";
    public const string FrontierRangeProperty = "_FrontierRange";
    public const string FluColorProperty = "_FluColor";
    public const string FluLightTexProperty = "_FluLightTex";

    /// <summary>Where a texture's scale (x, y) and offset (z, w) are kept beside it.</summary>
    public const string TextureTransformSuffix = "_ST";

    /// <summary>
    /// Turns colour channels of 0 to 255 into the 0 to 1 range that Color is given.
    /// </summary>
    const float ByteMax = 255f;

    public void SetValidTransitions(int modelId)
    {
        GameDataLoad.Data.SetInt(modelId);
        var reply = GameDataLoad.Instance.GetDataForLua(ValidTransitionsFunction);
        // The list is emptied even without a reply. Splitting "" gives one empty entry, so the
        // list then holds a single "" rather than nothing; "a,b" gives two entries.
        m_ValidTransitions.Clear();
        m_ValidTransitions.AddRange((reply?.GetString(0) ?? "").Split(','));
    }

    /// <summary>
    /// Leaves isInGame as it is and does not touch the wings; withBody false limits the switch to
    /// the weapons.
    /// </summary>
    public void UseMaterialForShow(bool withBody)
    {
        if (withBody && curBody.IsAlive())
            curBody.GetComponent<SwitchBodyMaterial>()?.UseMaterialForShow();
        if (curLHand.IsAlive())
            curLHand.GetComponent<SwitchEquipMaterial>()?.UseMaterialForShow();
        if (curRHand.IsAlive())
            curRHand.GetComponent<SwitchEquipMaterial>()?.UseMaterialForShow();
    }

    public void UseMaterialForGame(bool withBody)
    {
        // Set before the parts are handled and kept afterwards, so a body, weapon or wings
        // arriving later also get in-world materials.
        isInGame = true;
        if (withBody)
            PartForGame(curBody, FlowBody);
        PartForGame(curLHand, FlowLeft);
        PartForGame(curRHand, FlowRight);
    }

    /// <summary>
    /// The index selects the same part in all three flow arrays, so they must stay parallel and
    /// long enough for FlowBody, FlowLeft and FlowRight.
    /// </summary>
    void PartForGame(SceneObject? part, int index)
    {
        if (!part.IsAlive() || part.GetComponent<SwitchBodyMaterial>() is not { } switcher)
            return;
        switcher.UseMaterialForGame();
        SetFlowParameters(part, m_fFlowSpeed[index], m_iFlowColor[index], m_fFlowStrength[index]);
    }

    /// <summary>
    /// Only the first skinned renderer found on the part or below it is changed. The colour is
    /// 0xRRGGBB: 0xFF8000 becomes red 1, green 128/255 or about 0.5, and blue 0.
    /// </summary>
    public void SetFlowParameters(SceneObject? part, float speed, long colour, float strength)
    {
        if (!part.IsAlive() || part.GetComponentInChildren<SkinnedMeshRenderer>() is not { } skin)
            return;
        if (skin.Material is not { } material)
            return;
        material.SetFloat(FlowSpeedProperty, speed);
        material.SetColor(FlowColorProperty, FromRgb(colour));
        material.SetFloat(FlowStrengthProperty, strength);
    }

    /// <summary>0xRRGGBB as an opaque colour.</summary>
    public static Color FromRgb(long rgb) =>
        new(((rgb >> 16) & 0xFF) / ByteMax, ((rgb >> 8) & 0xFF) / ByteMax, (rgb & 0xFF) / ByteMax, 1);

    /// <summary>The suit's flow light on <paramref name="target"/>.</summary>
    public void ChangeMaterial(SceneObject? target, long suitValue)
    {
        if (suitValue == 0 || !target.IsAlive())
            return;
        GameDataLoad.Data.SetLong(suitValue);
        if (GameDataLoad.Instance.GetDataForLua(SuitFlowFunction) is not { } reply)
            return;
        if (target.GetComponent<OutLookChange>() is not { } outfit)
            return;
        if (target.GetComponentInChildren<SwitchBodyMaterial>() is not { } switcher)
            return;
        // The target's own outfit is switched, which need not be this one. It happens before the
        // renderer's material is read below, so the light values go to the material in use after
        // the switch.
        outfit.UseMaterialForShow(true);
        if (!switcher.SkinMaterial.IsAlive())
            return;
        if (
            switcher.SceneObject.GetComponentInChildren<SkinnedMeshRenderer>()
            is not { Material: { } material }
        )
            return;
        // The reply's order is fixed: speed, range, red, green, blue, then the texture's x and y
        // scale. Properties the shader lacks are skipped.
        SetIfPresent(material, FrontierSpeedProperty, reply.GetFloat(0));
        SetIfPresent(material, FrontierRangeProperty, reply.GetFloat(1));
        if (material.HasProperty(FluColorProperty))
            material.SetColor(
                FluColorProperty,
                new Color(
                    reply.GetFloat(2) / ByteMax,
                    reply.GetFloat(3) / ByteMax,
                    reply.GetFloat(4) / ByteMax,
                    1
                )
            );
        var st = FluLightTexProperty + TextureTransformSuffix;
        if (material.HasProperty(FluLightTexProperty))
        {
            // Scale and offset share one vector, so the old one is read first to keep the offset
            // in z and w while x and y are replaced.
            var old = material.GetVector(st);
            material.SetVector(st, new Vector4(reply.GetFloat(5), reply.GetFloat(6), old.Z, old.W));
        }
    }

    static void SetIfPresent(Material material, string property, float value)
    {
        if (material.HasProperty(property))
            material.SetFloat(property, value);
    }
}
