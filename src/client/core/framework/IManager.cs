namespace Longroad.Core;

/// <summary>The three-step life of a manager that <see cref="GameManager"/> drives.</summary>
public interface IManager
{
    void Init(GameManager gameManager);

    /// <summary>Once per frame, in the game manager's list order.</summary>
    void Update();

    void Dispose();
}
