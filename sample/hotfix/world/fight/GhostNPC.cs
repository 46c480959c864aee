using Longroad.Engine.Scene;
using Longroad.Entities;

namespace Hotfix;

/// <summary>
/// A non-player character: it shows its title (name, and a smaller second line) as its name,
/// keeps its model once loaded, talks within <see cref="TalkDistance"/>, and shows a quest mark
/// when it has a quest to give.
/// </summary>
public sealed class GhostNPC : HostedGhost
{
    /// <summary>How near the player walks before the talk opens, in world units.</summary>
    public const float TalkDistance = 3f;

    /// <summary>The mark that stands over an NPC with a quest to give.</summary>
    public const string QuestMark = "!";

    const short TitleSlot = 2;

    // The sample's NPCs that give a quest, by static id.
    static readonly HashSet<int> s_questGivers = [SampleIds.QuestNpc];

    public string Title { get; private set; } = "";

    public SceneObject? Model { get; private set; }

    public bool QuestMarkShown { get; private set; }

    protected override GhostType Kind => GhostType.GHOST_TYPE_NPC;

    public string get_ShowName() => Title;

    protected override void ReadKindSlots(int packet) =>
        Title = Longroad.Core.DataPacketPool.GetString(packet, TitleSlot) ?? "";

    public void SetModel(SceneObject? model) => Model = model;

    /// <summary>Only the sample's quest givers carry the mark; it goes with their head title.</summary>
    public void ShowQuestMark()
    {
        QuestMarkShown = s_questGivers.Contains(StaticId);
        if (Bridge is null)
            return;
        TitleLines.Change(
            Bridge,
            t =>
            {
                t.Designation = QuestMarkShown ? QuestMark : "";
                t.DesignationShown = QuestMarkShown;
            }
        );
    }

    /// <summary>The NPC's second idle: a greeting, played as its other action.</summary>
    public void PlayIdle2() => Bridge?.playAction(GhostActionType.Other);
}
