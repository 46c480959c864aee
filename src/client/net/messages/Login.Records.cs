// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Record carried by messages of MC_Login; its fields travel in place, in this order.</summary>
public sealed class PlayerInfo
{
    public long pid;
    public short level;
    public string? PlayerName;
    public short Gender;
    public short mclass;
    public short sid;
    public short sceneid;
    public short state;
    public short lefttime;
    public int cloth;
    public int weapon;
    public int wings;
    public int weapon2;
    public int suit_effect_id;
    public string? extdata;
}
