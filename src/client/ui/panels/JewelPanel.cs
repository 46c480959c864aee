using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Ui;

/// <summary>The jewel list's panel: its template carries a spare second item, which goes when the panel starts.</summary>
public sealed class JewelPanel : Behaviour
{
    public SceneObject? mScrollView;

    protected override void OnStart()
    {
        if (mScrollView?.GetComponent<ScrollView>()?.Content is { ChildCount: > 1 } content)
            EngineObject.Destroy(content.GetChild(1).SceneObject);
    }
}
