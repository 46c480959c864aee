using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Entities;

/// <summary>
/// On a body model: its material sets, its attachment nodes and head point, and for chess-piece
/// models the piece display (portrait, health bar, hurt flash, death count-down and fade).
/// </summary>
public sealed partial class SwitchBodyMaterial : Behaviour
{
    public enum ChessState
    {
        Normal = 0,
        ShowHurt = 1,
        ShowDead = 2,
    }

    /// <summary>A named node that effects and scripts find.</summary>
    public record struct BoundNodeStruct(string NodeName, Transform? NodeTran);

    public GhostType curGhostType;
    public ChessState curChessState;
    public SpriteRenderer? PhotoSP;
    public SpriteRenderer? JobSP;
    public SpriteRenderer? SideSP;
    public SpriteRenderer? HPSP;
    public SpriteRenderer? HurtSP;
    public SpriteRenderer? DeathBody;

    /// <summary>The death count-down's seconds, drawn over the piece.</summary>
    public TextMesh? CDTextMesh;
    public SpriteRenderer? WeaponSprite;
    public CanvasGroup? mDeadGroup;
    public SceneObject? ArrowNode;
    public SceneObject? PhotoRoot;
    public Material? chessMat;
    public Material? photoMat;
    public Material? dissolveMat;
    public MeshRenderer? monsterMR;
    public MeshRenderer? sideMR;
    public Transform? LeftHandNode;
    public Transform? RightHandNode;
    public Transform? BackNode;
    public Transform? LeftHandNodeStatic;
    public Transform? RightHandNodeStatic;
    public SkinnedMeshRenderer? SkinMaterial;
    public Material? ShowMaterial;
    public Material? GameMaterial;
    public Material? GrayMaterial;
    public List<BoundNodeStruct>? BoundNodeList;
    public SceneObject? mHeadPoint;
    public Vector2 uvScale_HP = Vector2.One;
    public Vector2 uvOffset_HP = Vector2.Zero;
    public float DeadTime = 3;
    public bool bCombine;
    public bool bCutDeath;
    public long m_CurHP = 1;
    public long m_MaxHP = 1;
    public float m_CurHurtTime;
    public float m_CurDeadDelayTime;

    public float m_HurtTime => 0.2f;

    public float m_DeadTime => DeadTime;

    public void UseMaterialForGame() => Use(GameMaterial);

    public void UseMaterialForShow() => Use(ShowMaterial);

    public void UseMaterialForGray() => Use(GrayMaterial);

    void Use(Material? material)
    {
        if (SkinMaterial.IsAlive() && material is not null)
            SkinMaterial.SharedMaterial = material;
    }

    public void SetBoundNode(string? name, Transform? node)
    {
        if (string.IsNullOrEmpty(name) || !node.IsAlive())
            return;
        BoundNodeList ??= new();
        var at = IndexOfBoundNode(name);
        if (at < 0)
            BoundNodeList.Add(new BoundNodeStruct(name, node));
        // A node that went with its model is taken over by the new one: appended behind the dead
        // entry, it would never be found, as the first entry of a name answers.
        else if (!BoundNodeList[at].NodeTran.IsAlive())
            BoundNodeList[at] = new BoundNodeStruct(name, node);
    }

    public Transform? GetBoundNode(string? name)
    {
        var at = IndexOfBoundNode(name);
        return at < 0 ? null : BoundNodeList![at].NodeTran;
    }

    int IndexOfBoundNode(string? name)
    {
        if (string.IsNullOrEmpty(name) || BoundNodeList is null)
            return -1;
        for (var i = 0; i < BoundNodeList.Count; i++)
            if (string.Equals(BoundNodeList[i].NodeName, name, StringComparison.Ordinal))
                return i;
        return -1;
    }

    public void ClearBoundNode() => BoundNodeList?.Clear();
}
