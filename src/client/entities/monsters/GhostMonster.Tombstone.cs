namespace Longroad.Entities;

// Bosses' names, sounds and the tombstone's revive timer and facing.
public partial class GhostMonster
{
    /// <summary>The scripts' name of the boss; "" without a reply.</summary>
    public string GetBossNameByBossID(int id)
    {
        // skeleton: EN
        return "";
    }

    public void PlaySound(string? key)
    {
        // skeleton: EN
    }

    public void SetReviveTimeShow(long reviveTime)
    {
        // skeleton: EN
    }

    public void setTombLeftTime(string? key, float secondsLeft)
    {
        // skeleton: EN
    }

    public int GetMonsterDir()
    {
        // skeleton: EN
        return mCurDir;
    }
}
