namespace Longroad.Entities;

/// <summary>The scripts' door to the visible-entity budget's process-wide limits.</summary>
public static class GhostModelHideFacade
{
    public static void setMonsterMaxCount(int count) => GhostModelHide.m_maxMonsterActiveCount = count;

    public static void setMonsterMaxDistance(int dis) => GhostModelHide.AwayRange = dis;

    public static void setPlayerMaxCount(int count) => GhostModelHide.m_maxPlayerActiveCount = count;
}
