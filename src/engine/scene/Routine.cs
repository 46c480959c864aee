using System.Collections;

namespace Longroad.Engine.Scene;

/// <summary>
/// A routine: steps that run over several frames. It takes its first step when started, and
/// then one step each frame after its wait is over. Yielding null waits a frame; yielding
/// an enumerator runs it nested (its first step at once); yielding a routine or any
/// <see cref="IWait"/> waits for it. A routine survives its behaviour being disabled and
/// ends when its object is deactivated or its behaviour destroyed.
/// </summary>
public sealed class Routine : IWait
{
    static readonly List<Routine> s_running = new();

    readonly Stack<IEnumerator> _stack = new();
    object? _wait;
    int _steppedFrame = -1;

    Routine(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        _stack.Push(steps);
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; private set; }

    public static int RunningCount => s_running.Count;

    internal static Routine Start(Behaviour owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        s_running.Add(routine);
        routine.Advance();
        return routine;
    }

    public void Stop()
    {
        IsDone = true;
        _stack.Clear();
        _wait = null;
    }

    internal static void StopAll(Behaviour owner)
    {
        for (var i = 0; i < s_running.Count; i++)
            if (s_running[i].Owner == owner)
                s_running[i].Stop();
    }

    /// <summary>Steps every routine whose wait is over; routines started during the pass wait for the next.</summary>
    internal static void StepAll()
    {
        var count = s_running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = s_running[i];
            if (r.IsDone || r._steppedFrame == Time.FrameCount || !r.WaitIsOver())
                continue;
            r.Advance();
        }
        s_running.RemoveAll(static r => r.IsDone);
    }

    bool WaitIsOver() =>
        _wait switch
        {
            null => true,
            IWait w => w.IsDone,
            _ => true,
        };

    void Advance()
    {
        _steppedFrame = Time.FrameCount;
        _wait = null;
        while (!IsDone && _stack.Count > 0)
        {
            if (Owner.IsDestroyed)
            {
                Stop();
                return;
            }
            var top = _stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                EngineLog.Error($"a routine of {Owner.GetType().Name} failed: {e.Message}", e);
                Stop();
                return;
            }
            if (IsDone)
                return;
            if (!more)
            {
                _stack.Pop();
                if (_stack.Count == 0)
                {
                    IsDone = true;
                    return;
                }
                continue; // the outer routine goes on within the same step
            }
            switch (top.Current)
            {
                case null:
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case WaitSeconds seconds:
                    seconds.Begin();
                    _wait = seconds;
                    return;
                case WaitRealSeconds real:
                    real.Begin();
                    _wait = real;
                    return;
                case IWait wait:
                    if (wait.IsDone)
                        continue;
                    _wait = wait;
                    return;
                default:
                    return; // any other value waits a frame
            }
        }
        if (_stack.Count == 0)
            IsDone = true;
    }
}
