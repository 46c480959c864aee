using Longroad.Net;
using Longroad.Scripting.HotfixImpl;

namespace Hotfix;

/// <summary>
/// The network hook: it sees every message the client dispatches, after the scripts and before
/// the compiled handlers. This one counts them by category, which is where a hotfix starts when
/// it has to watch or patch a message.
/// </summary>
[HotfixImpl("NetworkFunc")]
public sealed class NetworkWatch : FuncWithByteMsgPacket
{
    static readonly int[] s_byCategory = new int[byte.MaxValue + 1];

    /// <summary>Messages of that category seen since this code was entered.</summary>
    public static int Seen(int category) =>
        category is >= 0 and <= byte.MaxValue ? s_byCategory[category] : 0;

    public void Invoke(byte cate, MsgPacket msgPacket) => s_byCategory[cate]++;
}
