using System.Numerics;
using System.Text;
using Longroad.Engine.Assets;
using Longroad.Engine.Scene;

namespace Longroad.Tests.Engine.Assets;

public enum Stance
{
    Idle,
    Run,
}

/// <summary>Plain data inside a behaviour or a settings asset.</summary>
public sealed class Gear
{
    public string Label = "";
    public Vector3 Offset;
    public List<int> Slots = new();
}

/// <summary>A behaviour with one stored member of each kind that templates set.</summary>
public sealed class Holder : Behaviour
{
    public static readonly List<string> Created = new();

    public int Count;
    public float Speed;
    public Longroad.Engine.Rendering.Shader? Look;
    public Stance Stance;
    public Vector3 Offset;
    public Quaternion Turn;
    public SceneObject? Self;
    public SceneObject? Hand;
    public Transform? HandTransform;
    public Holder? Partner;
    public List<SceneObject> Parts = new();
    public Gear? Gear;
    public TextAsset? Notes;
    public Template? Spawn;

    [Serialized]
    int _secret = -1;

    public int Secret => _secret;

    // Creation sees fields and references already set.
    protected override void OnCreate() => Created.Add($"{Count} {Hand?.Name} {Notes?.Text}");
}

public sealed class TuningSettings
{
    public int Level;
    public float Volume;
    public string[] Names = [];
    public Gear? Gear;
    public TextAsset? Notes;
}

/// <summary>Small builders for bundles in tests.</summary>
public static class TestBundles
{
    public static BundleBuilder.Entry Json(string path, string json) =>
        new(path, AssetKinds.FromPath(path), Encoding.UTF8.GetBytes(json));

    public static BundleBuilder.Entry Text(string path, string text) =>
        new(path, AssetKind.Text, Encoding.UTF8.GetBytes(text));

    public static byte[] Build(string name, params BundleBuilder.Entry[] entries) =>
        BundleBuilder.Build(name, entries);

    public static Bundle Load(string name, params BundleBuilder.Entry[] entries) =>
        Bundle.LoadFromBytes(Build(name, entries), name);
}

/// <summary>A behaviour whose base keeps a member of the same name that is not stored.</summary>
public class RankBase : Behaviour
{
    public readonly int Rank = 1;
}

/// <summary>Stores a rank of its own under the name its base also uses.</summary>
public sealed class Ranked : RankBase
{
    [Serialized]
    new int Rank = 0;

    public int OwnRank => Rank;

    public int BaseRank => base.Rank;
}

/// <summary>A behaviour whose base stores a member of the same name as well.</summary>
public class StoredRankBase : RankBase
{
    public new int Rank = 1;
}

/// <summary>Stores a rank of its own under the name its base also stores.</summary>
public sealed class StoredRanked : StoredRankBase
{
    [Serialized]
    new int Rank = 0;

    public int OwnRank => Rank;

    public int BaseRank => base.Rank;
}
