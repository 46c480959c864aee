namespace Longroad.Net;

/// <summary>
/// A message packet carried inside another message; only messages that pass between servers
/// hold one, and the client neither writes nor reads them.
/// </summary>
public sealed class MsgBuffer : MsgPacket
{
    public const int InitialCapacity = 2048;

    public MsgBuffer()
        : base(InitialCapacity) { }
}
