using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>What a unit's parser needs of the scene unit it travels with: the unit's live object.</summary>
public interface ISceneUnit
{
    /// <summary>The unit's object while it has one.</summary>
    SceneObject? ins { get; }
}
