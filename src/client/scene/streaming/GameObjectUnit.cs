using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>
/// One placeable thing of a streamed map — a building, a plant, a scene effect, a light, or
/// (as <see cref="DynamicUnit"/>) something that moves. The unit is a plain record that exists
/// whether or not its object does: it knows its template, kind, transform, culling distances
/// and the tiles it lies on, and makes, shows, hides and frees its object when the streaming asks.
/// </summary>
public partial class GameObjectUnit : ISceneUnit
{
    public bool isMainUint;

    /// <summary>Flagged for removal: showing and making the object do nothing.</summary>
    public bool willRemoved;
    public int lightmapSize = 1024;
    public Vector4 lightmapTilingOffset;
    public int lightmapIndex;
    public SceneObject? combinIns;

    /// <summary>Called after the object of a moving unit is made.</summary>
    public Action? createInsListener;

    /// <summary>Called first when the unit is destroyed.</summary>
    public Action? destroyInsListener;

    /// <summary>Told when a moving or shared unit's object is switched on or off.</summary>
    public Action<bool>? activeListener;
    public float randomCode;
    public int createID;
    public int inTileID;
    public string name = "";
    public bool isCollider = true;

    /// <summary>The unit's live object.</summary>
    public SceneObject? ins { get; set; }
    public Texture? normalTexture;
    public bool isStatic = true;

    /// <summary>The template path, without "Assets/" and "ResFile/".</summary>
    public string prePath
    {
        get => _prePath;
        set
        {
            _prePath = value;
            _prePathRewritten = false;
        }
    }

    string _prePath = "";
    bool _prePathRewritten;

    public Vector3 position;
    public Quaternion rotation;
    public Vector3 localScale = new(2, 2, 2);

    /// <summary>The centre the distance tests of a static unit measure from.</summary>
    public Vector3 center;
    public Vector3 size;
    public float cullingFactor;
    public int dependResCount;
    public bool visible;
    public float near;
    public float far;

    /// <summary>Squared ground-plane distance to the eye, written by the streaming.</summary>
    public float viewDistance;
    public float viewAngle;

    /// <summary>The tiles that hold the unit.</summary>
    public List<Tile> tiles = [];
    public Tile? mainTile;

    /// <summary>The unit has a collision mark in the path grid.</summary>
    public bool hasCollision;

    /// <summary>Step length of the walk probes.</summary>
    public float radius = 1;
    public int collisionSize;

    /// <summary>Type names of components added to the object when it is made.</summary>
    public List<string> components = [];
    public List<LightmapPrototype> lightmapPrototypes = [];
    public bool needScreenPoint = true;
    public Vector3 screenPoint;
    public bool mouseEnable = true;
    public int type = UnitType.UnitType_General;
    public UnitParser? unitParser;

    /// <summary>Where the template comes from; kept for tools.</summary>
    public LoadType loadtype = LoadType.Type_Resources;
    public bool genRipple;
    public Vector3 ripplePos;
    public int genRippleDelayTick = 50;
    public GameScene? scene;

    /// <summary>Set and cleared by the streaming: the unit is in the registry's view.</summary>
    public bool active;
    public Vector3 scenePoint;
    public float scenePointBias = 1;
    public int tick;
    public bool needSampleHeight = true;
    public int combineParentUnitID = -1;
    public List<int> combinUnitIDs = [];
    public bool readed;
    public long dataLength;
    public bool destroyed;

    /// <summary>Shadow casting wanted (1) or not (0), set by the streaming.</summary>
    public int shadowCastingMode;
    public int oldshadowCastingMode;

    /// <summary>Id of a shared instance that outlives the map; −1 none.</summary>
    public int shareID = -1;
    public int gridCount;
    public int maxGridCount = 200;
    public Vector3 lookAtEuler;
    public float euler;
    public bool _rotationDirty;

    /// <summary>Kept for tools and scripts; nothing in the client reads it.</summary>
    public bool lostAsset;

    /// <summary>The template asset the object is made from.</summary>
    public EngineObject? pre;
    public SceneObject? bornEffect;

    /// <summary>Destroying leaves the object alive.</summary>
    public bool dontRemvoeIns;

    public GameObjectUnit(int createID) => this.createID = createID;

    /// <summary>A new unit of a scene at a position, with its culling distances.</summary>
    public static GameObjectUnit Create(GameScene scene, Vector3 position, int createID, string prePath)
    {
        var unit = new GameObjectUnit(createID)
        {
            scene = scene,
            position = position,
            center = position,
            prePath = prePath,
        };
        unit.UpdateViewRange();
        return unit;
    }

    /// <summary>
    /// Takes a unit record read from a tile. A unit several tiles list is read once; later
    /// records of the same unit are the same and change nothing.
    /// </summary>
    public void Read(UnitRecord record, int id)
    {
        if (readed && dataLength > 0)
            return;
        createID = id;
        prePath = record.prePath;
        type = record.type;
        unitParser = record.unitParser;
        unitParser.unit = this;
        dependResCount = record.dependResCount;
        lightmapPrototypes = [.. record.lightmapPrototypes];
        position = record.position;
        rotation = record.rotation;
        localScale = record.localScale;
        combineParentUnitID = record.combineParentUnitID;
        combinUnitIDs.AddRange(record.combinUnitIDs);
        cullingFactor = record.cullingFactor;
        shareID = record.shareID;
        center = record.center;
        if (cullingFactor <= 0.01f && scene is { } s)
            cullingFactor = s.terrainConfig.defautCullingFactor;
        UpdateViewRange();
        dataLength = Math.Max(1, record.dataLength);
        readed = true;
    }

    /// <summary>The culling distances from the scene's settings and the unit's factor.</summary>
    public void UpdateViewRange()
    {
        if (scene is not { } s)
            return;
        near = s.terrainConfig.unitCullingDistance * cullingFactor + s.terrainConfig.cullingBaseDistance;
        far = near + 2;
    }

    /// <summary>The per-frame step; outside play it copies the object's transform back into the record.</summary>
    public virtual void Update()
    {
        if (ins is { } o && !GameScene.isPlaying && isStatic)
        {
            var before = position;
            position = o.Transform.LocalPosition;
            rotation = o.Transform.Rotation;
            localScale = o.Transform.LocalScale;
            if (MathF.Abs(before.X - position.X) > 0.01f || MathF.Abs(before.Z - position.Z) > 0.01f)
                ComputeTiles();
            unitParser?.Update(o);
        }
        tick++;
    }
}
