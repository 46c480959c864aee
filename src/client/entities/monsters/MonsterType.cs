namespace Longroad.Entities;

/// <summary>The kind of a monster as the server reports it; the last three are companions.</summary>
public enum MonsterType
{
    mtype_none = 0,
    mtype_out_xiaoguai = 1,
    mtype_out_jingying = 2,
    mtype_out_xiyou = 3,
    mtype_out_toumu = 4,
    mtype_out_touling = 5,
    mtype_out_shouling = 6,
    mtype_pet = 11,
    mtype_dog = 12,
    mtype_baobao = 13,
}
