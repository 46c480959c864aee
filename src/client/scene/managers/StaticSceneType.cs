namespace Longroad.Scene;

/// <summary>
/// The kinds of map that <see cref="GameSceneManager.SceneType"/> holds, as the scripts' map table
/// numbers them. The client itself tells only an instance apart; the other numbers are the scripts'.
/// </summary>
public enum StaticSceneType
{
    /// <summary>An instance: a copy of a map made for one player or one party.</summary>
    stSceneInstance = 2,
}
