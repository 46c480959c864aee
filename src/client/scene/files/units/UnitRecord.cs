using System.Numerics;

namespace Longroad.Scene;

/// <summary>
/// One scene unit as a tile record describes it: its template, kind (with the kind's parser
/// and its data), baked-light placement, transform, merge into a parent unit, culling factor,
/// shared-instance id and centre. The scene unit takes these values when its tile is read;
/// a unit that several tiles list has the same record in each.
/// </summary>
public sealed class UnitRecord
{
    public const int KindTag = 10009;
    public const int LightmapScaleTag = 10006;
    public const int CombineTag = 20001;
    public const int ShareTag = 39999;
    public const int CenterTag = 40001;

    /// <summary>The template's path, with "Assets/" and "ResFile/" taken out.</summary>
    public string prePath = "";
    public int type = UnitType.UnitType_General;
    public UnitParser unitParser = new();
    public int dependResCount;
    public readonly List<LightmapPrototype> lightmapPrototypes = [];
    public Vector3 position;
    public Quaternion rotation;
    public Vector3 localScale = new(2, 2, 2);

    /// <summary>Id of the combined unit that stands in for this one; −1 for none.</summary>
    public int combineParentUnitID = -1;
    public readonly List<int> combinUnitIDs = [];
    public float cullingFactor;

    /// <summary>Id of a shared instance kept across maps; −1 for none.</summary>
    public int shareID = -1;
    public Vector3 center;

    /// <summary>The record's length in bytes.</summary>
    public long dataLength;

    /// <summary>Reads one unit record (after its "GameObject" string and id).</summary>
    public static UnitRecord Read(MapReader r)
    {
        var start = r.Position;
        var u = new UnitRecord { prePath = TrimPath(r.ReadString("a unit's template path")) };
        if (r.ReadTag(KindTag))
        {
            u.type = r.ReadInt32("a unit's kind");
            // A kind outside the table carries no data of its own, as the plain kind.
            u.unitParser = UnitType.GenUnitParser(u.type) ?? new UnitParser();
            u.unitParser.Read(r);
        }
        u.dependResCount = r.ReadCount(4, "a unit's dependencies");
        r.Skip(4L * u.dependResCount, "a unit's dependencies");
        for (var i = r.ReadCount(24, "a unit's lightmap entries"); i > 0; i--)
        {
            var p = new LightmapPrototype
            {
                rendererChildIndex = r.ReadInt32("a unit's lightmap entry"),
                lightmapIndex = r.ReadInt32("a unit's lightmap entry"),
            };
            if (r.ReadTag(LightmapScaleTag))
                p.scale = r.ReadSingle("a lightmap scale");
            p.lightmapTilingOffset = r.ReadVector4("a lightmap tiling");
            u.lightmapPrototypes.Add(p);
        }
        r.Skip(4, "a unit's unused float");
        u.position = r.ReadVector3("a unit's position");
        u.rotation = r.ReadQuaternion("a unit's rotation");
        u.localScale = r.ReadVector3("a unit's scale");
        if (r.ReadTag(CombineTag))
        {
            u.combineParentUnitID = r.ReadInt32("a unit's combine parent");
            if (r.ReadBoolean("a unit's combine list"))
                for (var i = r.ReadCount(4, "a unit's combined ids"); i > 0; i--)
                    u.combinUnitIDs.Add(r.ReadInt32("a combined id"));
        }
        u.cullingFactor = r.ReadSingle("a unit's culling factor");
        if (r.ReadTag(ShareTag))
            u.shareID = r.ReadInt32("a unit's share id");
        if (r.ReadTag(CenterTag))
            u.center = r.ReadVector3("a unit's centre");
        else
        {
            u.center = u.position;
            r.Skip(12, "a unit's unused centre");
        }
        r.Skip(8, "a unit's two unused floats");
        u.dataLength = r.Position - start;
        return u;
    }

    /// <summary>Writes the record that <see cref="Read"/> reads, every optional section included.</summary>
    public void Write(MapWriter w)
    {
        w.WriteString(prePath).WriteInt32(KindTag).WriteInt32(type);
        unitParser.Write(w);
        w.WriteInt32(0).WriteInt32(lightmapPrototypes.Count);
        foreach (var p in lightmapPrototypes)
        {
            w.WriteInt32(p.rendererChildIndex).WriteInt32(p.lightmapIndex);
            w.WriteInt32(LightmapScaleTag).WriteSingle(p.scale).WriteVector4(p.lightmapTilingOffset);
        }
        w.WriteSingle(0).WriteVector3(position).WriteQuaternion(rotation).WriteVector3(localScale);
        w.WriteInt32(CombineTag).WriteInt32(combineParentUnitID).WriteBoolean(combinUnitIDs.Count > 0);
        if (combinUnitIDs.Count > 0)
        {
            w.WriteInt32(combinUnitIDs.Count);
            foreach (var id in combinUnitIDs)
                w.WriteInt32(id);
        }
        w.WriteSingle(cullingFactor).WriteInt32(ShareTag).WriteInt32(shareID);
        w.WriteInt32(CenterTag).WriteVector3(center).WriteSingle(0).WriteSingle(0);
    }

    /// <summary>A stored template path in the form the game loads it: every "Assets/", then every "ResFile/", removed.</summary>
    public static string TrimPath(string path) =>
        path.Replace("Assets/", "", StringComparison.Ordinal)
            .Replace("ResFile/", "", StringComparison.Ordinal);
}
