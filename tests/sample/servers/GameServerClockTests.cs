using System.Numerics;
using Longroad.Sample.Servers.Game;
using Longroad.Tests.Harness;
using static Longroad.Tests.Sample.Servers.WorldFixture;

namespace Longroad.Tests.Sample.Servers;

/// <summary>The game server on a clock of the test's: its world moves as far as the clock does, and says when it has.</summary>
public class GameServerClockTests
{
    const int Wanderers = 2;
    static readonly TimeSpan Tick = TimeSpan.FromMilliseconds(100);
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    sealed class Clocked : IAsyncDisposable
    {
        public readonly StandInClock Clock = new();
        public readonly GameServer Server;
        readonly SemaphoreSlim _activity = new(0);

        public Clocked() =>
            Server = WorldFixture.Server(
                Roster(),
                Setup(Wanderers) with
                {
                    WanderTick = Tick,
                },
                clock: Clock,
                activity: () => _activity.Release()
            );

        /// <summary>Moves the clock and waits, on the server's signal, until it has done what came due.</summary>
        public async Task MoveToAsync(long ticks)
        {
            Clock.MoveTo(ticks);
            while (Server.Unfinished() is { } what)
                Assert.True(await _activity.WaitAsync(Patience), $"still unfinished: {what}");
        }

        /// <summary>Where the wanderers of both maps stand.</summary>
        public Vector2[] Places() =>
            [
                .. Enumerable
                    .Range(1, 2 * Wanderers)
                    .Select(n => Server.World!.Whereabouts(-n)!.Value.Position),
            ];

        public ValueTask DisposeAsync() => Server.DisposeAsync();
    }

    [Fact]
    public async Task The_wanderers_walk_only_as_far_as_the_clock_moves_and_the_same_steps_walk_them_alike()
    {
        await using var first = new Clocked();
        await using var second = new Clocked();
        var start = first.Places();
        Assert.Null(first.Server.Unfinished());

        // Half a tick short of the first walk: the clock has moved, the world has not.
        await first.MoveToAsync(Tick.Ticks / 2);
        Assert.Equal(start, first.Places());

        // Thirty seconds in steps of a frame, some of which pass no tick and some two.
        var step = TimeSpan.FromSeconds(1.0 / 7).Ticks;
        for (var at = Tick.Ticks; at <= TimeSpan.FromSeconds(30).Ticks; at += step)
        {
            await first.MoveToAsync(at);
            await second.MoveToAsync(at);
        }
        Assert.NotEqual(start, first.Places());
        Assert.Equal(first.Places(), second.Places());
    }
}
