namespace Longroad.Core;

/// <summary>
/// One process-wide instance of <typeparamref name="T"/>, made on the class's first use and kept
/// until the process ends. The runtime's one-time class initialisation makes the creation safe
/// from any thread: a second thread waits for it.
/// </summary>
public abstract class Singleton<T>
    where T : class, new()
{
    static readonly T ms_instance = new();

    public static T Instance => ms_instance;

    protected Singleton() { }
}
