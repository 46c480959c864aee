namespace Longroad.Scene;

/// <summary>A connection between two maps, as the mini-map shows it.</summary>
public record struct NetMapConn(
    int mStaticID,
    int mMapID,
    int mFromX,
    int mFromY,
    int mDesMapID,
    string? mDesMapName,
    int mDesX,
    int mDesY,
    int mSize,
    int tag
);
