using Longroad.Engine.Scene;

namespace Longroad.Entities;

/// <summary>The rider's anchor on a horse model template; kept for the templates that carry it.</summary>
public sealed class HorseRidePos : Behaviour
{
    public float offset;

    public Transform? ridepos;
}
