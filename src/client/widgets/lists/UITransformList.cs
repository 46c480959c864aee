using Longroad.Engine.Scene;

namespace Longroad.Widgets;

/// <summary>The layer containers of a layered scroll list, as its template names them.</summary>
public sealed class UITransformList
{
    public List<Transform?> list = new();
}
