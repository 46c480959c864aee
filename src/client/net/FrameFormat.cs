namespace Longroad.Net;

/// <summary>The fixed numbers of the two frame forms that the game server speaks.</summary>
public static class FrameFormat
{
    /// <summary>First byte of a plain frame.</summary>
    public const byte PlainMark = 47;

    /// <summary>First two bytes of an enciphered frame.</summary>
    public const byte EncipheredMark = 27;
    public const byte EncipheredMark2 = 20;

    public const int PlainHeadSize = 6;
    public const int EncipheredHeadSize = 14;

    /// <summary>Where the frame length sits in each form; the enciphered head repeats it at 11.</summary>
    public const int PlainLengthOffset = 4;
    public const int EncipheredLengthOffset = 6;
    public const int EncipheredLengthCopyOffset = 11;

    /// <summary>Where the category byte sits; the id follows it.</summary>
    public const int PlainCategoryOffset = 1;
    public const int EncipheredCategoryOffset = 8;

    /// <summary>The 32-bit check value of an enciphered frame.</summary>
    public const int CheckValueOffset = 2;

    /// <summary>The length field is signed 16-bit, so no frame is longer than this, head included.</summary>
    public const int MaxFrameLength = short.MaxValue;

    /// <summary>The largest UTF-8 byte count a text's 16-bit count can carry.</summary>
    public const int MaxTextBytes = ushort.MaxValue;

    /// <summary>The size of packet that every sender asks for.</summary>
    public const int SendPacketSize = 2048;

    public static int HeadSize(bool enciphered) => enciphered ? EncipheredHeadSize : PlainHeadSize;
}
