// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (13, 1), a request.</summary>
public sealed class MsgCityGetRequest
{
    public const Msg Category = Msg.MC_City;
    public const short Id = 1;
}

/// <summary>Message (13, 2), an answer.</summary>
public sealed class MsgCityGetResponse
{
    public const Msg Category = Msg.MC_City;
    public const short Id = 2;
    public CityInfo? city;
    public long last_reward_time;
    public long last_output_time;
    public List<BuildingInfo>? buildings;
    public string? rewards;
    public short new_beattack;
}

/// <summary>Message (13, 3), a request.</summary>
public sealed class MsgCityGetMyInvadersRequest
{
    public const Msg Category = Msg.MC_City;
    public const short Id = 3;
}

/// <summary>Message (13, 4), an answer.</summary>
public sealed class MsgCityGetMyInvadersResponse
{
    public const Msg Category = Msg.MC_City;
    public const short Id = 4;
    public List<CityInvaderInfo>? invaders;
}

/// <summary>Message (13, 11), a request.</summary>
public sealed class MsgCityGetOpponentsRequest
{
    public const Msg Category = Msg.MC_City;
    public const short Id = 11;
}

/// <summary>Message (13, 12), an answer.</summary>
public sealed class MsgCityGetOpponentsResponse
{
    public const Msg Category = Msg.MC_City;
    public const short Id = 12;
    public List<CityInfo>? cities;
}

/// <summary>Message (13, 21), a request.</summary>
public sealed class MsgCityGetHisBuildingsRequest
{
    public const Msg Category = Msg.MC_City;
    public const short Id = 21;
    public long pid_who;
}

/// <summary>Message (13, 22), an answer.</summary>
public sealed class MsgCityGetHisBuildingsResponse
{
    public const Msg Category = Msg.MC_City;
    public const short Id = 22;
    public long pid_who;
    public List<BuildingInfo>? buildings;
    public string? rewards;
}

/// <summary>Message (13, 23), a request.</summary>
public sealed class MsgCityGetRankRequest
{
    public const Msg Category = Msg.MC_City;
    public const short Id = 23;
}

/// <summary>Message (13, 24), an answer.</summary>
public sealed class MsgCityGetRankResponse
{
    public const Msg Category = Msg.MC_City;
    public const short Id = 24;
    public List<CityRankInfo>? ranklist;
}

/// <summary>Message (13, 31), a request.</summary>
public sealed class MsgCityInvadeRequest
{
    public const Msg Category = Msg.MC_City;
    public const short Id = 31;
    public long pid_target;
}

/// <summary>Message (13, 32), an answer.</summary>
public sealed class MsgCityInvadeResponse
{
    public const Msg Category = Msg.MC_City;
    public const short Id = 32;
    public short errcode;
}

/// <summary>Message (13, 33), a request.</summary>
public sealed class MsgCityEditDeclarationRequest
{
    public const Msg Category = Msg.MC_City;
    public const short Id = 33;
    public string? name;
}

/// <summary>Message (13, 34), an answer.</summary>
public sealed class MsgCityEditDeclarationResponse
{
    public const Msg Category = Msg.MC_City;
    public const short Id = 34;
    public short errcode;
}

/// <summary>Message (13, 40), a request.</summary>
public sealed class MsgCityFuncDataOperatorRequest
{
    public const Msg Category = Msg.MC_City;
    public const short Id = 40;
    public short funcid;
    public long datax;
    public long datay;
    public long dataz;
    public string? datas;
}

/// <summary>Message (13, 41), an answer.</summary>
public sealed class MsgCityFuncDataOperatorResponse
{
    public const Msg Category = Msg.MC_City;
    public const short Id = 41;
    public short funcid;
    public int errcode;
}

/// <summary>Message (13, 42), pushed without a request.</summary>
public sealed class MsgCitySyncExDataNotify
{
    public const Msg Category = Msg.MC_City;
    public const short Id = 42;
    public int idx;
    public int data;
}

/// <summary>Message (13, 43), pushed without a request.</summary>
public sealed class MsgCitySyncBuildingExDataNotify
{
    public const Msg Category = Msg.MC_City;
    public const short Id = 43;
    public int bid;
    public int idx;
    public int data;
}

/// <summary>Message (13, 44), pushed without a request.</summary>
public sealed class MsgCitySyncBuildingNotify
{
    public const Msg Category = Msg.MC_City;
    public const short Id = 44;
    public BuildingInfo? building;
}
