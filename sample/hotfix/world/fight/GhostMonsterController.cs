using Longroad.Engine.Rendering;
using Longroad.Entities;
using Longroad.Scripting.Hotfix;

namespace Hotfix;

/// <summary>
/// The hotfix controller every monster gets at creation: it marks the monster's head title by
/// its kind, red for common monsters and larger and golden for a boss.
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
}
