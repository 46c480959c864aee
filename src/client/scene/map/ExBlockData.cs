using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>An extra walk-blocking strip that a skill object of the server placed on the map.</summary>
public record struct ExBlockData(int sid, short x, short y, short dir, List<SceneObject> testList);
