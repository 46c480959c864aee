namespace Longroad.Entities;

/// <summary>
/// The visible-entity budget around its owner: about three times a second it ranks the other players
/// and the monsters and lets only the first of each group be seen; the rest become invisible.
/// </summary>
public sealed partial class GhostModelHide : GhostComp
{
    /// <summary>Monsters at this horizontal distance or more are hidden.</summary>
    public static float AwayRange = 15;

    public static int m_maxMonsterActiveCount = 20;

    public static int m_maxPlayerActiveCount = 20;

    /// <summary>Seconds between rankings.</summary>
    public const float m_checkGhostInterval = 0.3f;

    public override int CompType => (int)GhostCompType.ModelHide;

    public void setMonsterMaxCount(int count) => m_maxMonsterActiveCount = count;

    public void setMonsterMaxDistance(int dis) => AwayRange = dis;

    public void setPlayerMaxCount(int count) => m_maxPlayerActiveCount = count;

    public override void OnUpdate()
    {
        // skeleton: E1
    }

    public void arrangeGhost()
    {
        // skeleton: E1
    }

    public override void DisComp() { }
}
