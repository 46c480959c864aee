using Longroad.Engine.Scene;

namespace Longroad.Ui;

/// <summary>A named list of a panel's objects, for the scripts to find.</summary>
public sealed class UIComponentsList
{
    public string name = "";
    public List<SceneObject?> list = new();
}
