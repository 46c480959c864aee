using Longroad.Engine.Scene;

namespace Longroad.Ui;

/// <summary>A named object of a panel, for the scripts to find.</summary>
public sealed class UIComponents
{
    public string name = "";
    public SceneObject? go;
}
