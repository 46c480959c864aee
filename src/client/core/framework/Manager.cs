namespace Longroad.Core;

/// <summary>A singleton service with a manager's life: initialised once, updated every frame, disposed.</summary>
public abstract class Manager<T> : Singleton<T>, IManager
    where T : class, new()
{
    public abstract void Dispose();

    /// <summary>Does nothing; overrides call the base first.</summary>
    public virtual void Update() { }

    /// <summary>Does nothing; overrides call the base first.</summary>
    public virtual void Init() { }
}
