// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (50, 100).</summary>
public sealed class MsgGMCommand
{
    public const Msg Category = Msg.MC_Test;
    public const short Id = 100;
    public string? cmd;
}

/// <summary>Message (50, 101).</summary>
public sealed class MsgMovePlayerToPrison
{
    public const Msg Category = Msg.MC_Test;
    public const short Id = 101;
}
