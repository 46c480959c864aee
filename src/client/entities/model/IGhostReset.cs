namespace Longroad.Entities;

/// <summary>An entity whose object can be parked and handed out again, starting afresh.</summary>
public interface IGhostReset
{
    void Reset();
}
