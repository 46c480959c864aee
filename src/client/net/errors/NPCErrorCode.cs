namespace Longroad.Net;

/// <summary>Server error codes of one area; a code's name is the text shown when the scripts have none.</summary>
public enum NPCErrorCode
{
    InvalidNPCFunction = 700,
    EventInactive = 701,
    EventIsactive = 702,
    NotEnoughInstancePassport = 703,
}
