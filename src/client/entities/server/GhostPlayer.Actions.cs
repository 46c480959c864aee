using Longroad.Data;

namespace Longroad.Entities;

// Another player's actions, facing and teleports.
public partial class GhostPlayer
{
    const string DistanceData = "onGetSkillDistanceData";
    const string ClipNameOfSkill = "onGetSkillClipNameData";
    const float ZeroLengthSquared = 1e-10f;

    /// <summary>Dying dismounts; a teleport attack computes its speed from the skill's distance and holds its clip.</summary>
    public override void playAction(GhostActionType type)
    {
        base.playAction(type);
        if (type == GhostActionType.Die)
            OffHorse();
        else if (type == GhostActionType.Attack)
        {
            // The points of an earlier teleport are spent: each was taken at once.
            m_TeleportPosList.Clear();
            if (m_fTeleportTime > 0)
            {
                m_fTeleportSpeed =
                    SkillDataSheet.GetIntValue(GetSkillID(), DistanceData) * ServerUnit / m_fTeleportTime;
                this.StopClip();
            }
        }
    }

    /// <summary>Faces the direction at once, only when it changed and the player has no destination of its own.</summary>
    public override void setDir(int dir, bool isStartup)
    {
        if (dir == KeepDirection || isDie)
            return;
        dir = WrapDirection(dir);
        if (dir == mCurDir || mDesPos.LengthSquared() >= ZeroLengthSquared)
            return;
        mCurDir = dir;
        var p = Transform.Position;
        Transform.LookAt(p + Longroad.Game.GameMain.dirArr[dir]);
    }

    /// <summary>
    /// A teleport point: the first of an attack plays the skill's clip. The player is placed there
    /// at once, so that it stands where the server has it.
    /// </summary>
    public void setTeleportPos(float x, float y, float z)
    {
        var p = ServerToWorld(x, z);
        if (p.LengthSquared() < ZeroLengthSquared)
            return;
        if (m_TeleportPosList.Count == 0)
            this.PlayClip(SkillDataSheet.GetStringIntValue(GetSkillID(), ClipNameOfSkill, 0), 1, false);
        m_TeleportPosList.Add(p);
        Transform.Position = p;
    }
}
