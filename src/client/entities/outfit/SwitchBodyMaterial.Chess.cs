/*
 * Keeps the piece's pictures and display state in step with its entity. OnCreate stores the
 * materials that SetDissolveValue later puts back; Init resets the state and fetches the pictures
 * for the ghost kind from the scripts. OnChangeHP, OnShowHit and OnShowDead record health, state
 * and timers in fields, which OnUpdate reads on later frames to draw the bar, the flash and the
 * death.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Resources;
using Longroad.Scripting;
using Longroad.Widgets;

namespace Longroad.Entities;

// The chess-piece display: what the piece shows when it is bound, and how it hears health, hits and death.
public sealed partial class SwitchBodyMaterial
{
    public const string DissolvePath = "Materials/Chess/Dissolve";
    public const string BattleAtlas = "_0_battle";
    public const string BossPortrait = "icon_boss";
    public const string PetImageFunction = "GetHeroSprites";
    public const string AliveTimeFunction = "GetHeroAliveTime";
    public const string BaobaoIconFunction = "GetBaobaoIcon";
    public const string DogIconFunction = "GetDogIcon";
    public const string MonsterIconFunction = "GetMonsterIcon";
    public const string PetSpritesLog = "jobIcon={0}, icon={1}, colorBg={2}, colorLeader={3}\n{4}";

    /// <summary>The boss portraits one of which stands in when the scripts give none.</summary>
    public static readonly string[] BossPortraitNumbers = ["06", "08"];

    /// <summary>A hit during a flash restarts it here, at its peak.</summary>
    public const float HurtPeakTime = 0.1f;

    protected override void OnCreate()
    {
        // Taken before a dissolve can replace it, as this is the material the piece returns to.
        if (SideSP.IsAlive())
            chessMat = SideSP.SharedMaterial;
        photoMat =
            PhotoSP.IsAlive() ? PhotoSP.SharedMaterial
            : monsterMR.IsAlive() ? monsterMR.Material
            : null;
        if (HPSP.IsAlive() && HPSP.Sprite is { } bar && HPSP.Material is { } barMaterial)
        {
            var r = bar.Uv;
            Vector2[] corners = [new(r.X, r.Y), new(r.XMax, r.Y), new(r.X, r.YMax), new(r.XMax, r.YMax)];
            barMaterial.SetVector(UvSetProperty, DisplayHelp.ToRectTextureUv(corners));
        }
        // Until this callback has set dissolveMat, SetDissolveValue returns at once and a dying
        // piece keeps its own materials.
        ResourceManager.Instance.StepLoadBundle(
            DissolvePath,
            (asset, _) => dissolveMat = asset as Material,
            0
        );
    }

    public void Init(GhostType kind)
    {
        curGhostType = kind;
        curChessState = ChessState.Normal;
        bCutDeath = false;
        // A reused model may have had its bar switched off by an earlier baobao.
        DisplayHelp.SetActive(HPSP, true);
        switch (kind)
        {
            case GhostType.GHOST_TYPE_BAOBAO:
                RefreshNpcImage(BaobaoIconFunction);
                DisplayHelp.SetActive(HPSP, false);
                break;
            case GhostType.GHOST_TYPE_SUMMON:
                RefreshNpcImage(DogIconFunction);
                break;
            case GhostType.GHOST_TYPE_PET:
                RefreshImage();
                break;
            default:
                RefreshNpcImage(MonsterIconFunction);
                break;
        }
        // A reused model shows whole again.
        SceneObject.GetComponent<Presentation.ObjectShatter>()?.ClearShatterSlices();
    }

    public void InitWithType(GhostType kind) => Init(kind);

    /// <summary>
    /// Looked up on each use; without an entity above the piece the callers send id 0.
    /// </summary>
    Ghost? Entity => SceneObject.GetComponentInParent<Ghost>();

    void RefreshNpcImage(string functionName)
    {
        GameDataLoad.Data.SetInt(Entity?.EID ?? 0);
        var reply = GameDataLoad.Instance.GetDataForLua(functionName);
        var photo = reply?.GetString(0) ?? "";
        // Both a missing reply and an empty name end here, giving icon_boss06 or icon_boss08 at
        // random. The chosen name also goes to Combine below.
        if (photo.Length == 0)
            photo = BossPortrait + BossPortraitNumbers[Random.Shared.Next(BossPortraitNumbers.Length)];
        DisplayHelp.SetImage(PhotoSP, photo, BattleAtlas);
        DisplayHelp.SetImage(JobSP, reply?.GetString(1), BattleAtlas);
        DisplayHelp.SetImage(SideSP, reply?.GetString(2), BattleAtlas);
        if (!bCombine)
            bCombine = DisplayHelp.Combine(monsterMR, sideMR, MainTexProperty, photo, BattleAtlas);
    }

    void RefreshImage()
    {
        var entity = Entity;
        GameDataLoad.Data.SetInt(entity?.EID ?? 0).SetInt(entity?.GetStaticID() ?? 0);
        if (GameDataLoad.Instance.GetDataForLua(PetImageFunction) is not { } reply)
            return;
        var job = reply.GetString(0) ?? "";
        // Without a job name there is no weapon sprite name to build, so the reply is logged and
        // the pictures stay as they were.
        if (job.Length == 0)
        {
            Debuger.LogErrorFormat(
                PetSpritesLog,
                job,
                reply.GetString(1),
                reply.GetString(2),
                reply.GetString(3),
                reply
            );
            return;
        }
        // The weapon picture is the job name with b added, so a job of icon3 gives icon3b. Value 1
        // of the reply is used only in the log above.
        DisplayHelp.SetImage(WeaponSprite, job + "b", BattleAtlas);
        DisplayHelp.SetImage(JobSP, reply.GetString(2), BattleAtlas);
        DisplayHelp.SetImage(SideSP, reply.GetString(3), BattleAtlas);
    }

    /// <summary>
    /// Health below zero is stored as 0. Large values round in single precision: 16777217 is stored
    /// as 16777216.
    /// </summary>
    public void OnChangeHP(long hp, long maxHp)
    {
        // The bar's values pass through single precision, as the entity hands them on.
        m_CurHP = (long)MathF.Max(hp, 0);
        // A negative maximum keeps the present one; 0 becomes 1, so that UpdateHealthBar has no
        // zero to divide by.
        if (maxHp >= 0)
            m_MaxHP = (long)MathF.Max(maxHp, 1);
    }

    public void OnShowHit(int type)
    {
        // A dead piece ignores hits. A first hit starts the full 0.2 seconds, while one during the
        // flash goes back to the peak, so quick hits hold the colour instead of fading in anew.
        switch (curChessState)
        {
            case ChessState.ShowDead:
                return;
            case ChessState.ShowHurt:
                m_CurHurtTime = HurtPeakTime;
                return;
            default:
                DisplayHelp.SetTextCD(CDTextMesh, 0);
                m_CurHurtTime = m_HurtTime;
                curChessState = ChessState.ShowHurt;
                return;
        }
    }

    public void OnShowDead(bool dead)
    {
        curChessState = dead ? ChessState.ShowDead : ChessState.Normal;
        if (!dead)
        {
            SceneObject.SetActive(true);
            // The revived piece shows a full bar until the next OnChangeHP.
            m_CurHP = m_MaxHP;
            DisplayHelp.SetImageColor(PhotoSP, Vector3.One);
            return;
        }
        if (curGhostType == GhostType.GHOST_TYPE_PET)
        {
            // The count-down shows from the death step, which writes its seconds.
            if (CDTextMesh.IsAlive())
                CDTextMesh!.SceneObject.SetActive(true);
            DisplayHelp.SetImageColor(PhotoSP, Vector3.Zero);
            AskAliveTime();
            return;
        }
        m_CurDeadDelayTime = DeadTime;
    }

    /// <summary>The piece died by being sliced: its halves fall apart, so it neither fades nor dissolves.</summary>
    public void OnSliceDead() => bCutDeath = true;

    /// <summary>The scripts call this on every death; a piece has one way of dying, so it changes nothing.</summary>
    public void RandomDeathEff(int kind) { }

    /// <summary>
    /// Runs at a pet's death and again from DeathStep when the delay has fallen below zero. No
    /// reply keeps the old delay, so if that is negative DeathStep asks again on the next frame.
    /// </summary>
    void AskAliveTime()
    {
        var entity = Entity;
        GameDataLoad.Data.SetInt(entity?.EID ?? 0).SetInt(entity?.GetStaticID() ?? 0);
        if (GameDataLoad.Instance.GetDataForLua(AliveTimeFunction) is { } reply)
            m_CurDeadDelayTime = reply.GetInt(0);
    }
}
