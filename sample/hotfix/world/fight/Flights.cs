using System.Numerics;
using Longroad.Engine;

namespace Hotfix;

/// <summary>
/// The hosted entities that are moving (an item flying from its boss to the ground or to the
/// player, a projectile to its target), stepped once a frame along a straight line with an
/// optional arc. A flight ends at its target and tells its owner.
/// </summary>
public static class Flights
{
    public sealed class Flight
    {
        public HostedGhost Owner = null!;
        public Vector3 From;
        public Vector3 To;
        public float Seconds;
        public float Elapsed;
        public float Arc;
        public Action<HostedGhost>? Landed;
    }

    static readonly List<Flight> s_flights = new();
    static readonly Stack<Flight> s_spare = new();

    public static int Count => s_flights.Count;

    /// <summary>Starts (or restarts) a flight of the owner's object; a zero time lands at once on the next step.</summary>
    public static void Start(
        HostedGhost owner,
        Vector3 from,
        Vector3 to,
        float seconds,
        float arc,
        Action<HostedGhost>? landed
    )
    {
        Stop(owner);
        var flight = s_spare.Count > 0 ? s_spare.Pop() : new Flight();
        flight.Owner = owner;
        flight.From = from;
        flight.To = to;
        flight.Seconds = MathF.Max(seconds, 0);
        flight.Elapsed = 0;
        flight.Arc = arc;
        flight.Landed = landed;
        s_flights.Add(flight);
        Place(flight, 0);
    }

    public static bool IsFlying(HostedGhost owner) => IndexOf(owner) >= 0;

    public static void Stop(HostedGhost owner)
    {
        var i = IndexOf(owner);
        if (i >= 0)
            Release(i);
    }

    public static void Tick(float deltaTime)
    {
        for (var i = s_flights.Count - 1; i >= 0; i--)
        {
            if (i >= s_flights.Count)
                continue;
            var flight = s_flights[i];
            if (flight.Owner.Removed || !flight.Owner.Bridge.IsAlive())
            {
                Release(i);
                continue;
            }
            flight.Elapsed += deltaTime;
            var t = flight.Seconds <= 0 ? 1 : MathF.Min(flight.Elapsed / flight.Seconds, 1);
            Place(flight, t);
            if (t < 1)
                continue;
            var owner = flight.Owner;
            var landed = flight.Landed;
            Release(i);
            landed?.Invoke(owner);
        }
    }

    public static void Clear()
    {
        for (var i = s_flights.Count - 1; i >= 0; i--)
            Release(i);
    }

    static void Place(Flight flight, float t)
    {
        var point = Vector3.Lerp(flight.From, flight.To, t);
        point.Y += flight.Arc * 4 * t * (1 - t);
        if (flight.Owner.Bridge.IsAlive())
            flight.Owner.Bridge!.Transform.Position = point;
    }

    static int IndexOf(HostedGhost owner)
    {
        for (var i = 0; i < s_flights.Count; i++)
            if (ReferenceEquals(s_flights[i].Owner, owner))
                return i;
        return -1;
    }

    static void Release(int i)
    {
        var flight = s_flights[i];
        s_flights.RemoveAt(i);
        flight.Owner = null!;
        flight.Landed = null;
        s_spare.Push(flight);
    }
}
