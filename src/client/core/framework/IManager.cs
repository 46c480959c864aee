namespace Longroad.Core;

/// <summary>The three-step life of a manager that the game's ordered list of managers drives.</summary>
public interface IManager
{
    /// <summary>Once, when the list is initialised, in the list's order.</summary>
    void Init();

    /// <summary>Once per frame, in the list's order.</summary>
    void Update();

    void Dispose();
}
