namespace Longroad.Sample.Servers;

/// <summary>
/// Keeps the state file up to date while the stand-ins run: every interval it writes what
/// changed (a new account or character, a bag, a quest, a level, a step), at once when a
/// player logs out, and once more as it stops, so that a player who quits finds the character where it left it.
/// </summary>
public sealed class StateKeeper : IAsyncDisposable
{
    /// <summary>How often the state is looked at; a run killed outright loses at most this much.</summary>
    public static readonly TimeSpan DefaultInterval = TimeSpan.FromSeconds(1);

    readonly StateFile _file;
    readonly KeptStores _stores;
    readonly CancellationTokenSource _stop = new();
    readonly SemaphoreSlim _poked = new(0);
    readonly Task _keeping;

    // Set once the last write is done. The sessions that the servers close as they stop leave after
    // it and still poke; they find the keeper stopped.
    bool _stopped;

    public StateKeeper(StateFile file, KeptStores stores, TimeSpan interval)
    {
        _file = file;
        _stores = stores;
        _keeping = KeepAsync(interval);
    }

    /// <summary>Writes what changed now, without waiting for the interval: a player has logged out.</summary>
    public void Poke()
    {
        lock (_poked)
            if (!_stopped && _poked.CurrentCount == 0)
                _poked.Release();
    }

    async Task KeepAsync(TimeSpan interval)
    {
        try
        {
            while (true)
            {
                await _poked.WaitAsync(interval, _stop.Token);
                _file.Save(_stores);
            }
        }
        catch (OperationCanceledException) { }
    }

    /// <summary>Stops the keeping and writes the state a last time.</summary>
    public async ValueTask DisposeAsync()
    {
        await _stop.CancelAsync();
        await _keeping;
        lock (_poked)
            _stopped = true;
        _file.Save(_stores);
        _stop.Dispose();
        _poked.Dispose();
    }
}
