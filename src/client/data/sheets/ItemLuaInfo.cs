/*
 * Takes a snapshot of one item kind: the constructor pushes the kind's id as the argument, sends a
 * single request and copies the reply by position into plain fields. Nothing is cached here, so
 * each construction asks the scripts again.
 */
using System.Numerics;
using Longroad.Scripting;

namespace Longroad.Data;

/// <summary>The static data of an item kind, read from the scripts' "onGetItemAllData" when made.</summary>
public sealed class ItemLuaInfo
{
    public const string Request = "onGetItemAllData";

    public int sid;
    public int iid;
    public string? iname;
    public int ibindtype;
    public int icate;
    public int ijob;
    public bool icommon;
    public string? idesc;
    public string? iicon;
    public int ilevel;
    public int imaintype;
    public int imaxstack;
    public int iorder;
    public int iprice;
    public int ishopprice;
    public int itype;
    public string? iuifun;
    public int iprop_color;
    public int iprop_lvl;
    public int iprop_star;
    public int ireq_level;
    public Vector3 iex_data;
    public string? iusedesc;

    /// <summary>The item kind's record; an unknown kind has only <see cref="sid"/> set.</summary>
    public ItemLuaInfo(int sid)
    {
        this.sid = sid;
        GameDataLoad.Data.SetInt(sid);
        // Without a reply the numbers stay 0 and the texts null, so readers must allow for null.
        if (GameDataLoad.Instance.GetDataForLua(Request) is not { } r)
            return;
        // The positions must match the order in which the script function returns its values, not
        // the field order above: imaxstack is value 8, imaintype value 14.
        iid = r.GetInt(0);
        iname = r.GetString(1);
        ibindtype = r.GetInt(2);
        icate = r.GetInt(3);
        ijob = r.GetInt(4);
        icommon = r.GetBool(5);
        idesc = r.GetString(6);
        iicon = r.GetString(7);
        imaxstack = r.GetInt(8);
        iorder = r.GetInt(9);
        iprice = r.GetInt(10);
        ishopprice = r.GetInt(11);
        itype = r.GetInt(12);
        iuifun = r.GetString(13);
        imaintype = r.GetInt(14);
        iprop_color = r.GetInt(15);
        iprop_lvl = r.GetInt(16);
        iprop_star = r.GetInt(17);
        ireq_level = r.GetInt(18);
        // Integers become floats here, exact only up to 16777216 in magnitude.
        iex_data = new Vector3(r.GetInt(19), r.GetInt(20), r.GetInt(21));
        iusedesc = r.GetString(22);
    }
}
