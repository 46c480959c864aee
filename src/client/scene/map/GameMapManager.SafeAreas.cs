using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Resources;

namespace Longroad.Scene;

// Safe-area effects: a row of effect objects along a line on the ground, in server positions.
public sealed partial class GameMapManager
{
    public const string SafeAreaEffectPath = "Prefabs/Effect/E6000601_03";

    /// <summary>The distance between two effects of a line, in server units.</summary>
    public const float SafeAreaSpacing = 3;

    const float MinSafeAreaLength = 0.00001f;

    public List<SceneObject> mSafeAreaEft = new();

    public Template? areaEffect;

    /// <summary>An effect at p1, then one every 3 units from p2 towards p1 (not at p2 itself).</summary>
    public void CreateLineSafeAreaEffect(Vector2 p1, Vector2 p2)
    {
        var length = Vector2.Distance(p1, p2);
        var dir = length > MinSafeAreaLength ? (p1 - p2) / length : Vector2.Zero;
        var n = (int)(length / SafeAreaSpacing);
        CreateSafeAreaEffect(p1.X, p1.Y);
        for (var i = 1; i < n; i++)
        {
            var at = p2 + dir * (i * SafeAreaSpacing);
            CreateSafeAreaEffect(at.X, at.Y);
        }
    }

    /// <summary>Places one effect at a server position, loading the effect the first time.</summary>
    public void CreateSafeAreaEffect(float x, float y)
    {
        if (areaEffect is null)
            areaEffect = ResourceManager.Instance.LoadBundle(SafeAreaEffectPath) as Template;
        PlaceSafeAreaEffect(x, y);
    }

    void PlaceSafeAreaEffect(float x, float y)
    {
        var pos = ClientAndServerCoordinateConverter.ServerToClient(x, y);
        if (areaEffect is null)
        {
            Debuger.LogError("区域特效丢失 Effect/E6000601_03");
            return;
        }
        var effect = areaEffect.Instantiate(tMapRoot.IsAlive() ? tMapRoot.Transform : null);
        effect.Transform.Position = pos;
        mSafeAreaEft.Add(effect);
    }

    public void DelAllSafeAreaEft()
    {
        foreach (var effect in mSafeAreaEft)
            if (effect.IsAlive())
                EngineObject.Destroy(effect);
        mSafeAreaEft.Clear();
    }
}
