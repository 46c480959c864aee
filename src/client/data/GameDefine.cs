using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Data;

/// <summary>
/// Shared game definitions: the tags that entity objects carry, the live count of timed
/// effects, and the grey-out of a target's materials.
/// </summary>
public class GameDefine
{
    public static string TagOfOtherPlayer = "OtherPlayer";
    public static string TagOfEnemy = "Enemy";
    public static string TagOfNPC = "NPC";
    public static string TagOfItem = "Item";
    public static string TagOfPet = "Pet";
    public static string TagOfSummon = "Summon";
    public static string TagOfShenqi = "Shenqi";
    public static string TagOfCloned = "Cloned";

    /// <summary>The material property that greys a model out: 1 grey, 0 in colour.</summary>
    public const string GreyProperty = "_IsGrey";

    /// <summary>Timed self-destroying effects alive: each adds one when it starts and takes it away when disabled.</summary>
    public static int showEffectCount;

    static readonly List<Renderer> s_renderers = new();

    public static int ShowEffectCount
    {
        get => showEffectCount;
        set => showEffectCount = value;
    }

    /// <summary>Greys out (or colours again) every active renderer at or below the object, through its own material copies.</summary>
    public static void SetTargetGrey(SceneObject? obj, bool isGrey)
    {
        if (!obj.IsAlive())
            return;
        obj!.GetComponentsInChildren(s_renderers);
        var value = isGrey ? 1f : 0f;
        try
        {
            foreach (var renderer in s_renderers)
            {
                if (!renderer.IsActiveAndEnabled)
                    continue;
                foreach (var material in renderer.Materials)
                    if (material is not null && material.HasProperty(GreyProperty))
                        material.SetFloat(GreyProperty, value);
            }
        }
        finally
        {
            s_renderers.Clear();
        }
    }
}
