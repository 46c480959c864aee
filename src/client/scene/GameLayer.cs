/*
 * Holds the client's layer table as static fields filled in three stages, names first, then the
 * numbers looked up from them, then the masks shifted from the numbers. The stages depend on their
 * order in the class, because static initializers run from top to bottom. ProjectLayers.Define has
 * to run before the first use, since the numbers and masks are not looked up again afterwards.
 * GetCombineMask stands apart from the stored fields: it asks the engine for each name on every
 * call and joins the bits through GetMask.
 */
using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>
/// The one place that names the render and physics layers of the client's scene objects: each
/// layer's name, the number the engine gives that name and its single-bit mask, read once when
/// the class is first used. A name the engine lacks reads as layer -1, whose mask is bit 31.
/// </summary>
public sealed class GameLayer
{
    /// <summary>
    /// The width of an int. GetMask uses MaskBits - 1 (31, five one-bits) as its modulo, which
    /// works only while this is a power of two.
    /// </summary>
    const int MaskBits = 32;

    /// <summary>
    /// These strings must match the names in ProjectLayers exactly. That table spells them out
    /// separately, so a rename has to be made in both places or the lookup gives -1.
    /// </summary>
    public static readonly string Layer_Str_Ground = "Ground";
    public static readonly string Layer_Str_Builder = "Builder";
    public static readonly string Layer_Str_Builder_NO_Occlusion = "Builder_NO_Occlusion";
    public static readonly string Layer_Str_Plant = "Plant";
    public static readonly string Layer_Str_Water = "Water";
    /// <summary>
    /// The value has no underscore, unlike the field's name; the engine is asked for the value.
    /// </summary>
    public static readonly string Layer_Str_Occlusion_Water = "OcclusionWater";
    public static readonly string Layer_Str_Player = "Player";
    public static readonly string Layer_Str_NPC = "NPC";
    public static readonly string Layer_Str_Occlusion_Object = "Occlusion_Object";
    public static readonly string Layer_Str_NO_Occlusion_Object = "NO_Occlusion_Object";
    public static readonly string Layer_Str_Light = "Light";
    public static readonly string Layer_Str_Camera = "Camera";
    public static readonly string Layer_Str_Effect = "Effect";
    public static readonly string Layer_Str_AmbienceSphere = "AmbienceSphere";
    public static readonly string Layer_Str_Invisible = "Invisible";
    public static readonly string Layer_Str_DisRender = "DisRender";
    public static readonly string Layer_Str_CharacterModle = "CharacterModle";

    /// <summary>
    /// Must stay below the names, or NameToLayer would be passed null, and above the masks. With
    /// the slots ProjectLayers defines, this one reads 8.
    /// </summary>
    public static readonly int Layer_Ground = Layers.NameToLayer(Layer_Str_Ground);
    public static readonly int Layer_Builder = Layers.NameToLayer(Layer_Str_Builder);
    public static readonly int Layer_Builder_NO_Occlusion = Layers.NameToLayer(
        Layer_Str_Builder_NO_Occlusion
    );
    public static readonly int Layer_Plant = Layers.NameToLayer(Layer_Str_Plant);
    public static readonly int Layer_Water = Layers.NameToLayer(Layer_Str_Water);
    public static readonly int Layer_Occlusion_Water = Layers.NameToLayer(Layer_Str_Occlusion_Water);
    public static readonly int Layer_Player = Layers.NameToLayer(Layer_Str_Player);
    public static readonly int Layer_NPC = Layers.NameToLayer(Layer_Str_NPC);
    public static readonly int Layer_Occlusion_Object = Layers.NameToLayer(Layer_Str_Occlusion_Object);
    public static readonly int Layer_NO_Occlusion_Object = Layers.NameToLayer(Layer_Str_NO_Occlusion_Object);
    public static readonly int Layer_Light = Layers.NameToLayer(Layer_Str_Light);
    public static readonly int Layer_Camera = Layers.NameToLayer(Layer_Str_Camera);
    public static readonly int Layer_Effect = Layers.NameToLayer(Layer_Str_Effect);
    public static readonly int Layer_AmbienceSphere = Layers.NameToLayer(Layer_Str_AmbienceSphere);
    public static readonly int Layer_Invisible = Layers.NameToLayer(Layer_Str_Invisible);
    public static readonly int Layer_DisRender = Layers.NameToLayer(Layer_Str_DisRender);
    public static readonly int Layer_CharacterModle = Layers.NameToLayer(Layer_Str_CharacterModle);

    /// <summary>
    /// Moved above the numbers, these would shift by a still unset 0 and all come out as 1, the bit
    /// of slot 0. In place, Ground in slot 8 gives 1 &lt;&lt; 8 = 256.
    /// </summary>
    public static readonly int Mask_Ground = GetMask(Layer_Ground);
    public static readonly int Mask_Builder = GetMask(Layer_Builder);
    public static readonly int Mask_Builder_NO_Occlusion = GetMask(Layer_Builder_NO_Occlusion);
    public static readonly int Mask_Plant = GetMask(Layer_Plant);
    public static readonly int Mask_Water = GetMask(Layer_Water);
    public static readonly int Mask_Occlusion_Water = GetMask(Layer_Occlusion_Water);
    public static readonly int Mask_Player = GetMask(Layer_Player);
    public static readonly int Mask_NPC = GetMask(Layer_NPC);
    public static readonly int Mask_Occlusion_Object = GetMask(Layer_Occlusion_Object);
    public static readonly int Mask_NO_Occlusion_Object = GetMask(Layer_NO_Occlusion_Object);
    public static readonly int Mask_Light = GetMask(Layer_Light);
    public static readonly int Mask_Camera = GetMask(Layer_Camera);
    public static readonly int Mask_Effect = GetMask(Layer_Effect);
    public static readonly int Mask_AmbienceSphere = GetMask(Layer_AmbienceSphere);
    public static readonly int Mask_Invisible = GetMask(Layer_Invisible);
    /// <summary>
    /// Built from Layer_DisRender: slot 22 gives 1 &lt;&lt; 22 = 4194304.
    /// </summary>
    public static readonly int Mask_IDisRender = GetMask(Layer_DisRender);
    public static readonly int Mask_CharacterModle = GetMask(Layer_CharacterModle);

    /// <summary>The layer's bit; the shift count is taken modulo 32, so -1 gives bit 31.</summary>
    public static int GetMask(int layer) => 1 << (layer & (MaskBits - 1));

    /// <summary>The bits of the named layers together; 0 for none.</summary>
    public static int GetCombineMask(string[]? names)
    {
        // A null array returns this 0, the same answer as an empty one.
        var mask = 0;
        if (names is null)
            return mask;
        // Bits are joined with OR, so a repeated name changes nothing: Ground (8) and Water (4)
        // give 256 | 16 = 272. A name the engine lacks is not skipped but sets bit 31.
        foreach (var name in names)
            mask |= GetMask(Layers.NameToLayer(name));
        // With bit 31 set the result is negative, so test it against 0 with != rather than >.
        return mask;
    }
}
