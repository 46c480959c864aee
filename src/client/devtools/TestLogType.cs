namespace Longroad.Devtools;

/// <summary>The kinds of timing record the load tests collect.</summary>
public enum TestLogType
{
    EventManager = 0,
    EventConnLua = 1,
    NetHandle = 2,
    GameDataLoad = 3,
}
