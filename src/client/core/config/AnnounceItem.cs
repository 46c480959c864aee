namespace Longroad.Core;

/// <summary>One announcement of the account service; lists of them sort by <see cref="idx"/>.</summary>
public sealed class AnnounceItem : IComparable<AnnounceItem>
{
    public int idx;
    public int announce_type;
    public uint start_time;
    public uint end_time;
    public string? announce_title;
    public string? announce_subtitle;
    public string? announce_content;

    public int CompareTo(AnnounceItem? other) => other is null ? 1 : idx.CompareTo(other.idx);
}
