namespace Longroad.Services;

/// <summary>The kind of an account-service request: its path and the type of its result.</summary>
public enum HttpEventType
{
    HET_Login = 1,
    HET_Update = 2,
    HET_Svrlist = 3,
    HET_HistroySvrList = 4,
    HET_SugestBack = 5,
    HET_CheckVer = 6,
    HET_CheckApkVer = 7,
    HET_HuryingPoint = 8,
    HET_CheckApkReward = 9,
    HET_CpSwitching = 10,
    HET_FCM = 11,
    NET_INITAMS = 12,
    HET_FCM_Partner = 13,
}
