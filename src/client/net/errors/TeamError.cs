namespace Longroad.Net;

/// <summary>Server error codes of one area; a code's name is the text shown when the scripts have none.</summary>
public enum TeamError
{
    TeamIsYouself = 800,
    TeamOperationOverTime = 801,
    Player_GetNoTeam = 802,
    Player_GetTeam = 803,
    TeamMaxMember = 804,
    You_GetTeam = 805,
    Not_Team_Leader = 806,
    PlayerIsInPrison = 807,
    PlayerNotEnoughLvl = 808,
}
