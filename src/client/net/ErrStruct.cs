namespace Longroad.Net;

/// <summary>The text shown for a server error code, and the display kind the scripts chose for it.</summary>
public sealed class ErrStruct
{
    /// <summary>The notice type <c>Function</c>, used for every text the scripts did not give.</summary>
    public const int FunctionNotice = 4;

    public int type;
    public string msg = "";

    public ErrStruct() { }

    public ErrStruct(int type, string msg)
    {
        this.type = type;
        this.msg = msg;
    }
}
