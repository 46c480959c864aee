using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Presentation;
using Longroad.Scripting.Hotfix;

namespace Hotfix;

/// <summary>
/// The hotfix controller every monster gets at creation: it marks the monster's head title by
/// its kind, red for common monsters and larger and golden for a boss, and gives a body that can
/// be shattered its skins as the parts to cut.
/// </summary>
public sealed class GhostMonsterController : ILGhostComp
{
    public static readonly Color MonsterColor = new(0.93f, 0.32f, 0.27f, 1);
    public static readonly Color BossColor = new(1f, 0.72f, 0.2f, 1);
    public const int MonsterFontSize = 18;
    public const int BossFontSize = 22;

    public static bool IsBoss(GhostMonster monster) => monster.mtype >= MonsterType.mtype_out_toumu;

    public new void InitComp(int eid, Ghost ghost)
    {
        if (ghost is not GhostMonster monster)
            return;
        var boss = IsBoss(monster);
        TitleLines.Change(
            ghost,
            t =>
            {
                t.NameColor = boss ? BossColor : MonsterColor;
                t.FontSize = boss ? BossFontSize : MonsterFontSize;
            }
        );
    }

    // A template cannot name the nodes its model places, so the skins become the shatter's targets
    // once the body is there (a body that loads late is looked for each frame until then).
    bool m_ShatterBound;

    public override void OnUpdate()
    {
        if (m_ShatterBound || Ghost?.GetGhostModel() is not { } model || !model.IsAlive())
            return;
        m_ShatterBound = true;
        if (model.GetComponent<ObjectShatter>() is not { } shatter || shatter.Targets is { Length: > 0 })
            return;
        var skins = new List<SkinnedMeshRenderer>();
        model.GetComponentsInChildren(skins, true);
        var targets = new SceneObject[skins.Count];
        for (var i = 0; i < skins.Count; i++)
            targets[i] = skins[i].SceneObject;
        shatter.Targets = targets;
    }
}
