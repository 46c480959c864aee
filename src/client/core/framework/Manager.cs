namespace Longroad.Core;

/// <summary>A singleton service with a manager's life: initialised with the game manager, updated every frame, disposed.</summary>
public abstract class Manager<T> : Singleton<T>, IManager
    where T : class, new()
{
    /// <summary>The manager that initialised this one; empty before <see cref="Init"/>.</summary>
    protected GameManager? mGameManager;

    public abstract void Dispose();

    /// <summary>Does nothing; overrides call the base first.</summary>
    public virtual void Update() { }

    public virtual void Init(GameManager gameManager) => mGameManager = gameManager;
}
