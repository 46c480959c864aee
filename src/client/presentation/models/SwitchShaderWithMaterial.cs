using Longroad.Core;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>Switches a character model's body and two weapons between their in-game and their showcase materials.</summary>
public sealed class SwitchShaderWithMaterial : Behaviour
{
    public const string NoGameMaterialsLog = "没有指定角色在游戏中使用的材质！";
    public const string NoShowMaterialsLog = "没有指定角色在展示中使用的材质！";

    public Material? m_BodyMaterialForGame;
    public Material? m_Weapon1MaterialForGame;
    public Material? m_Weapon2MaterialForGame;
    public Material? m_BodyMaterialForShow;
    public Material? m_Weapon1MaterialForShow;
    public Material? m_Weapon2MaterialForShow;

    protected override void OnStart()
    {
        if (
            m_BodyMaterialForGame is null
            || m_Weapon1MaterialForGame is null
            || m_Weapon2MaterialForGame is null
        )
            Debuger.LogError(NoGameMaterialsLog);
        if (
            m_BodyMaterialForShow is null
            || m_Weapon1MaterialForShow is null
            || m_Weapon2MaterialForShow is null
        )
            Debuger.LogError(NoShowMaterialsLog);
    }

    public void UseMaterialForGame() =>
        Use(m_BodyMaterialForGame, m_Weapon1MaterialForGame, m_Weapon2MaterialForGame);

    public void UseMaterialForShow() =>
        Use(m_BodyMaterialForShow, m_Weapon1MaterialForShow, m_Weapon2MaterialForShow);

    // A model without a body or with fewer than two weapon meshes gets what it has.
    void Use(Material? body, Material? weapon1, Material? weapon2)
    {
        if (SceneObject.GetComponentInChildren<SkinnedMeshRenderer>(true) is { } skin)
            Give(skin, body);
        var weapons = new List<MeshRenderer>();
        SceneObject.GetComponentsInChildren(weapons, true);
        if (weapons.Count > 0)
            Give(weapons[0], weapon1);
        if (weapons.Count > 1)
            Give(weapons[1], weapon2);
    }

    // Each renderer gets an instance of its own, so that later changes to one leave the others alone.
    static void Give(Renderer renderer, Material? material)
    {
        if (material is not null)
            renderer.SharedMaterial = new Material(material);
    }
}
