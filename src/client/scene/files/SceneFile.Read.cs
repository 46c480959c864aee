/*
 * Turns the bytes of a scene file into a filled SceneFile in one forward pass. Read makes the
 * object and one MapReader, then ReadFrom hands that reader to the section methods in the order
 * the file stores its data. The reader's position is the only cursor, so a value that is not
 * wanted must still be consumed, and swapping two reads misplaces what follows. Later steps also
 * lean on fields set by earlier ones: the region and tile sizes give the tile counts, gridSize
 * goes into the walk data, and lightmapCount says how many names to pass over. TryRead wraps Read
 * for callers that want a log line and null instead of an exception.
 */
using System.Numerics;

namespace Longroad.Scene;

// Reading a scene file: the header, then optional sections probed in a fixed order, each found
// only at its own place; a tag that does not match leaves the position before it.
public sealed partial class SceneFile
{
    /// <summary>The int32 tags of the optional sections, by what they hold.</summary>
    public static class Tags
    {
        public const int Stamp = 999999;
        /// <summary>
        /// Used at two places with two meanings: grid cells per unit in the header, and the tile
        /// range after the tile culling distance. Only the position tells them apart.
        /// </summary>
        public const int GridCount = 60001;
        public const int CameraRotation = 10031;
        public const int ShareIds = 33111;
        public const int BumpCount = 60003;
        public const int Fog = 10032;
        /// <summary>
        /// Sections named Unused are still probed and read through, with their values dropped,
        /// because the next section starts right after them.
        /// </summary>
        public const int Unused10012 = 10012;
        public const int EnableTerrain = 13001;
        public const int Weather = 10041;
        public const int AppendWeather = 10042;
        public const int Ambient = 660001;
        public const int Unused660002 = 660002;
        public const int Shadows = 500001;
        public const int Water = 10010;
        public const int WaterSpecular = 10017;
        public const int TerrainGloss = 10019;
        public const int PointLight = 10021;
        public const int NpcLight = 10025;
        public const int PointLightColor = 10051;
        public const int Unused10052 = 10052;
        public const int RealtimeLight = 10053;
        public const int RolePointLight = 10022;
        public const int PostEffects = 70000;
        public const int CoolWarm = 70001;
        public const int DynamicCulling = 10018;
        public const int CullingAngle = 10023;
        public const int ViewAngleLod = 10024;
        /// <summary>
        /// The grid under this tag is skipped; the one that fills pathGrid is under PathGrid.
        /// </summary>
        public const int OldPathGrid = 10003;
        public const int Preload = 20003;
        public const int PreloadTextures = 20004;
        public const int Unused10008 = 10008;
        public const int Unused20011 = 20011;
        public const int Unused20005 = 20005;
        public const int PathGrid = 10005;
        public const int WalkData = 55555;
    }

    /// <summary>The asset type of a preloaded texture.</summary>
    public const int TextureAssetType = 3;

    // The running game's culling, which replaces the file's.
    public const float PlayCullingBaseDistance = 20.5f;
    public const float PlayTileCullingDistance = 75;
    public const float PlayUnitCullingDistance = 0.7f;
    public const float PlayDynamicCullingDistance = 16;

    // Sizes beyond these are no map: a few bytes must not ask for a grid of gigabytes.
    public const int MaxSize = 1 << 16;

    /// <summary>
    /// Reads a whole scene file. name names it in errors. Any fault (the file cut short, a count
    /// or size its bytes cannot hold, a post effect named twice) throws a
    /// <see cref="MapFileException"/>, and no part of the file is kept. In play the running
    /// game's culling distances replace the file's (<see cref="UsePlayCulling"/>).
    /// </summary>
    public static SceneFile Read(byte[] bytes, string name, bool play = true)
    {
        var file = new SceneFile();
        file.ReadFrom(new MapReader(bytes, name), play);
        return file;
    }

    /// <summary>The log's opening of a scene file that does not read.</summary>
    public const string ReadFailed = "场景文件读取失败,请检查场景文件是否损坏。文件:";

    /// <summary>The scene file in bytes, or none with an error logged that names the file and what is wrong.</summary>
    public static SceneFile? TryRead(byte[] bytes, string name)
    {
        // Only a MapFileException becomes null; another kind of exception goes on to the caller.
        try
        {
            // play keeps its default of true, so a file read this way carries the running game's
            // culling distances and not its own.
            return Read(bytes, name);
        }
        catch (MapFileException e)
        {
            Core.Debuger.LogError($"{ReadFailed}{name} {e.Problem} (at byte {e.Position})");
            return null;
        }
    }

    void ReadFrom(MapReader r, bool play)
    {
        ReadHeader(r);
        ReadLook(r);
        ReadWater(r);
        ReadLights(r);
        ReadTerrainAndCulling(r);
        // Must come after ReadTerrainAndCulling, which would otherwise overwrite these distances
        // with the file's. It reads nothing, so it does not move the reader.
        if (play)
            UsePlayCulling();
        ReadPreloads(r);
        ReadTail(r);
    }

    void ReadHeader(MapReader r)
    {
        // The stamp is eight bytes that are read only to get past them.
        if (r.ReadTag(Tags.Stamp))
            r.ReadInt64("the stamp");
        sceneID = r.ReadInt32("the scene id");
        regionSize = r.ReadInt32("the region size");
        tileSize = r.ReadInt32("the tile size");
        // Without the tag the count stays at its default of 1, and the range check below still
        // runs on it.
        if (r.ReadTag(Tags.GridCount))
            gridCountPerUnit = r.ReadInt32("the grid count per unit");
        // Checked before anything is derived: a positive tileSize keeps the later divisions from
        // dividing by zero, and tileSize no larger than regionSize gives at least one tile on a
        // side. The region need not be a whole number of tiles.
        if (regionSize <= 0 || regionSize > MaxSize || tileSize <= 0 || tileSize > regionSize)
            throw r.Fail($"regions of {regionSize} and tiles of {tileSize} world units are no map");
        // The product is taken as a long because it can pass the int range: 134217728 cells per
        // unit with tiles of 32 is 2^32, which would wrap to 0 as an int and pass the check.
        if (gridCountPerUnit <= 0 || (long)gridCountPerUnit * tileSize > MaxSize)
            throw r.Fail($"{gridCountPerUnit} grid cells per unit is out of range");
        // With regions of 160, tiles of 32 and 1 cell per unit this gives a resolution of 32, a
        // scene of 480 x 480, a scene heightmap of 480 and a gridSize of 1. With 2 cells per unit
        // the resolution is 64 and gridSize 0.5. The factors 3 and 15 are fixed, so the scene
        // heightmap does not follow regionSize.
        gridResolution = heightmapResolution = gridCountPerUnit * tileSize;
        sceneWidth = sceneHeight = 3 * regionSize;
        sceneHeightmapResolution = 15 * gridResolution;
        gridSize = tileSize / (float)gridResolution;

        defaultTerrainHeight = r.ReadSingle("the default terrain height");
        maxTerrainHeight = r.ReadSingle("the highest terrain height");
        cameraLookAt = r.ReadVector3("the camera's look point");
        cameraDistance = r.ReadSingle("the camera distance");
        if (r.ReadTag(Tags.CameraRotation))
        {
            cameraRotationX = r.ReadSingle("the camera rotation");
            cameraRotationY = r.ReadSingle("the camera rotation");
            cameraRotationZ = r.ReadSingle("the camera rotation");
        }
        if (r.ReadTag(Tags.ShareIds))
        {
            var count = r.ReadInt32("the share id count");
            // A negative count is passed on as 0. The 4 is the size in bytes of one int32 id.
            for (var i = r.Count(Math.Max(count, 0), 4, "the share ids"); i > 0; i--)
                shareIds.Add(r.ReadInt32("a share id"));
        }
        if (r.ReadTag(Tags.BumpCount))
            bumpCount = r.ReadInt32("the bump count");
    }

    void ReadLook(MapReader r)
    {
        if (r.ReadTag(Tags.Fog))
        {
            fog = r.ReadBoolean("the fog switch");
            fogMode = r.ReadInt32("the fog mode");
            fogColor = r.ReadColor3("the fog colour");
            fogDensity = r.ReadSingle("the fog density");
            fogStartDistance = r.ReadSingle("the fog start");
            fogEndDistance = r.ReadSingle("the fog end");
        }
        // The int32 is consumed whenever the tag matches, but the string follows it only when that
        // int32 is 1.
        if (r.ReadTag(Tags.Unused10012) && r.ReadInt32("section 10012") == 1)
            r.ReadString("section 10012");
        if (r.ReadTag(Tags.EnableTerrain))
            enableTerrain = r.ReadBoolean("the terrain switch");
        if (r.ReadTag(Tags.Weather))
            weather = r.ReadInt32("the weather");
        if (r.ReadTag(Tags.AppendWeather))
        {
            appendWeather = r.ReadInt32("the added weather");
            appendWeatherAgonyTint = r.ReadSingle("the added weather");
            appendWeatherLifeTime = r.ReadSingle("the added weather");
            appendWeatherMinTime = r.ReadSingle("the added weather");
            appendWeatherMaxTime = r.ReadSingle("the added weather");
            appendWeatherAudioId = r.ReadString("the added weather's sound");
        }
        // The full ambient section is wrapped around ambientLight, which is stored with or without
        // the tag: the mode comes before it, the three colours and the intensity after. The flag
        // remembers the tag across that read.
        var fullAmbient = r.ReadTag(Tags.Ambient);
        if (fullAmbient)
        {
            ambient = true;
            ambientMode = r.ReadInt32("the ambient mode");
        }
        ambientLight = r.ReadColor("the ambient light");
        if (fullAmbient)
        {
            ambientSkyColor = r.ReadColor("the ambient sky colour");
            ambientEquatorColor = r.ReadColor("the ambient equator colour");
            ambientGroundColor = r.ReadColor("the ambient ground colour");
            ambientIntensity = r.ReadSingle("the ambient intensity");
        }
        if (r.ReadTag(Tags.Unused660002))
            r.ReadInt32("section 660002");
        sunlightColor = r.ReadColor("the sun's colour");
        sunlightRotation = r.ReadQuaternion("the sun's rotation");
        sunlightIntensity = r.ReadSingle("the sun's intensity");
        // Derived here and not stored in the file. An identity rotation gives (0, 0, 1); a quarter
        // turn about y gives (1, 0, 0).
        sunlightRotationVector3 = Vector3.Transform(Vector3.UnitZ, sunlightRotation);
        // The section's value is dropped and shadows is set to 2 either way. The four floats after
        // it have no tag and are read from every file.
        if (r.ReadTag(Tags.Shadows))
            r.ReadInt32("the shadow section");
        shadows = 2;
        shadowStrength = r.ReadSingle("the shadow strength");
        shadowBias = r.ReadSingle("the shadow bias");
        shadowSoftness = r.ReadSingle("the shadow softness");
        shadowSoftnessFade = r.ReadSingle("the shadow softness fade");
    }

    void ReadWater(MapReader r)
    {
        if (r.ReadTag(Tags.Water))
        {
            waveScale = r.ReadSingle("the wave scale");
            waveSpeed = r.ReadVector4("the wave speed");
            horizonColor = r.ReadColor("the horizon colour");
            defaultWaterHeight = r.ReadSingle("the water height");
            waterVisibleDepth = r.ReadSingle("the water's visible depth");
            waterDiffValue = r.ReadSingle("the water difference");
            colorControlPath = r.ReadString("the water's colour control path");
            waterBumpMapPath = r.ReadString("the water's bump map path");
        }
        if (r.ReadTag(Tags.WaterSpecular))
        {
            waterSpecRange = r.ReadSingle("the water's specular range");
            waterSpecStrength = r.ReadSingle("the water's specular strength");
            sunLightDir = r.ReadVector4("the sun's direction");
        }
        // These 48 bytes belong to no tag, so they are passed over even when both water sections
        // are missing.
        r.Skip(12 * 4, "twelve unused floats");
        if (r.ReadTag(Tags.TerrainGloss))
        {
            terrainShininess = r.ReadSingle("the terrain's shininess");
            terrainGloss = r.ReadSingle("the terrain's gloss");
        }
    }

    void ReadLights(MapReader r)
    {
        if (r.ReadTag(Tags.PointLight))
        {
            // The maximum is stored before the minimum.
            pointLightRangeMax = r.ReadSingle("the point light's range");
            pointLightRangeMin = r.ReadSingle("the point light's range");
            pointLightIntensity = r.ReadSingle("the point light's intensity");
        }
        if (r.ReadTag(Tags.NpcLight))
        {
            npcLightIntensity = r.ReadSingle("the NPC light");
            npcLightColor = r.ReadColor3("the NPC light's colour");
            npcLightPostion = r.ReadVector3("the NPC light's position");
            npcLightRotation = r.ReadQuaternion("the NPC light's rotation");
            npcLightAmbientIntensity = r.ReadSingle("the NPC light's ambient intensity");
            npcLightAmbientColor = r.ReadColor3("the NPC light's ambient colour");
        }
        if (r.ReadTag(Tags.PointLightColor))
        {
            // The flag is stored but the section's presence alone switches the point light off.
            r.ReadBoolean("the point light switch");
            enablePointLight = false;
            pointLightColor = r.ReadColor3("the point light's colour");
        }
        if (r.ReadTag(Tags.Unused10052))
            r.ReadBoolean("section 10052");
        if (r.ReadTag(Tags.RealtimeLight))
            realtimeLight = r.ReadBoolean("the real-time light switch");
        if (r.ReadTag(Tags.RolePointLight))
        {
            rolePointLightPostion = r.ReadVector3("the player light's position");
            rolePointLightColor = r.ReadColor3("the player light's colour");
            rolePointLightRange = r.ReadSingle("the player light's range");
            rolePointLightIntensity = r.ReadSingle("the player light's intensity");
        }
        if (r.ReadTag(Tags.PostEffects))
        {
            var count = r.ReadInt32("the post effect count");
            // Each entry is at least a one-byte empty name and a bool.
            for (var i = r.Count(Math.Max(count, 0), 2, "the post effects"); i > 0; i--)
            {
                var effect = r.ReadString("a post effect's name");
                // The switch is read as an argument, so it is consumed before TryAdd finds a
                // repeated name. A repeat rejects the file; neither the first nor the last entry
                // wins.
                if (!peConfig.TryAdd(effect, r.ReadBoolean("a post effect's switch")))
                    throw r.Fail($"the post effect \"{effect}\" is listed twice");
            }
        }
        if (r.ReadTag(Tags.CoolWarm))
        {
            coolColor = r.ReadColor("the cool colour");
            warmColor = r.ReadColor("the warm colour");
        }
    }

    void ReadTerrainAndCulling(MapReader r)
    {
        // A second use of tag 10017: an old record whose string, when it names the terrain, is
        // the base layer's key itself.
        string? key = null;
        // The twelve floats skipped in ReadWater lie between the two probes for this tag, so a
        // match here is never the water's specular section.
        if (r.ReadTag(Tags.WaterSpecular))
        {
            var s = r.ReadString("the old terrain record");
            // The match is case-sensitive. A string with "Terrain" in it ends the record and no
            // separate key follows; after any other string come 32 more bytes to skip, and then
            // the key.
            if (s.Contains("Terrain", StringComparison.Ordinal))
                key = s;
            else
                r.Skip(7 * 4 + 4, "the old terrain record");
        }
        // The right side runs only when key is null, so no second string is consumed when the old
        // record supplied the key.
        baseSplatKey = key ?? r.ReadString("the base layer's key");
        baseSplatTilingOffset = r.ReadVector4("the base layer's tiling");
        // Whole-number division: 160 / 32 gives 5 tiles on a side and 25 in the region, while 100
        // / 32 gives 3 and drops the remainder.
        tileCountPerSide = regionSize / tileSize;
        tileCountPerRegion = tileCountPerSide * tileCountPerSide;

        unitIdCount = r.ReadInt32("the unit id counter");
        tileCullingDistance = r.ReadSingle("the tile culling distance");
        // The header's grid count tag again, here for the tile range, which stays -1 without it.
        if (r.ReadTag(Tags.GridCount))
            tileRange = r.ReadInt32("the tile range");
        unitCullingDistance = r.ReadSingle("the unit culling distance");
        cullingBaseDistance = r.ReadSingle("the base culling distance");
        if (r.ReadTag(Tags.DynamicCulling))
            dynamiCullingDistance = r.ReadSingle("the moving units' culling distance");
        if (r.ReadTag(Tags.CullingAngle))
            cullingAngleFactor = r.ReadSingle("the culling angle factor");
        if (r.ReadTag(Tags.ViewAngleLod))
            viewAngleLodFactor = r.ReadSingle("the view angle factor");
        // A zero, negative or tiny factor from the file falls back to 3, the field's default.
        // viewAngleLodFactor has no such floor.
        if (cullingAngleFactor < 0.001f)
            cullingAngleFactor = 3;
    }

    /// <summary>
    /// Replaces the file's culling distances with the running game's own. The reader does this
    /// for play; tools that keep the file's values do not call it.
    /// </summary>
    public void UsePlayCulling()
    {
        // Only these four distances change; the angle factors and tileRange keep what the file
        // gave. Calling it again changes nothing more.
        cullingBaseDistance = PlayCullingBaseDistance;
        tileCullingDistance = PlayTileCullingDistance;
        unitCullingDistance = PlayUnitCullingDistance;
        dynamiCullingDistance = PlayDynamicCullingDistance;
    }

    void ReadPreloads(MapReader r)
    {
        if (r.ReadTag(Tags.OldPathGrid))
        {
            var (w, h) = GridSize(r, "the old path grid");
            // Each cell is an int32. The cast to long comes first because GridSize allows 65536 x
            // 65536 cells, a product that does not fit in an int.
            r.Skip((long)w * h * 4, "the old path grid");
        }
        if (r.ReadTag(Tags.Preload))
        {
            var count = r.ReadInt32("the preload count");
            // An entry takes at least 5 bytes: a 4-byte asset type and the one-byte length of an
            // empty path.
            for (var i = r.Count(Math.Max(count, 0), 5, "the preload list"); i > 0; i--)
            {
                // The type is stored before its path. The two lists are matched by index, so both
                // must grow together.
                preloadUnitAssetTypeList.Add(r.ReadInt32("a preload's asset type"));
                preloadUnitAssetPathList.Add(r.ReadString("a preload's path"));
            }
        }
        if (r.ReadTag(Tags.PreloadTextures))
        {
            var count = r.ReadInt32("the preload texture count");
            // Texture entries hold a path alone, at least one byte each. The fixed type is added
            // beside each path to keep the two lists in step, and textures follow the general
            // preloads.
            for (var i = r.Count(Math.Max(count, 0), 1, "the preload textures"); i > 0; i--)
            {
                preloadUnitAssetPathList.Add(r.ReadString("a preload texture's path"));
                preloadUnitAssetTypeList.Add(TextureAssetType);
            }
        }
        // Stored without a tag, and apart from the names it counts: section 10008 may stand
        // between them, so ReadTail reads the names later.
        lightmapCount = r.ReadInt32("the lightmap count");
    }

    void ReadTail(MapReader r)
    {
        // From here on a tagged section is probed only while bytes remain, so a file may stop
        // before any of them.
        if (!r.AtEnd && r.ReadTag(Tags.Unused10008))
            r.ReadInt32("section 10008");
        // The names are read and dropped; only their count is kept. A negative count reads no
        // names, though lightmapCount keeps the value as stored.
        for (var i = r.Count(Math.Max(lightmapCount, 0), 1, "the lightmap names"); i > 0; i--)
            r.ReadString("a lightmap name");
        // The order of this list is the order in the file: 20011 is looked for before 20005. Both
        // hold two sizes and a grid of 4-byte cells, which is skipped.
        foreach (var tag in (ReadOnlySpan<int>)[Tags.Unused20011, Tags.Unused20005])
            if (!r.AtEnd && r.ReadTag(tag))
            {
                var (w, h) = GridSize(r, $"section {tag}");
                r.Skip((long)w * h * 4, $"section {tag}");
            }
        if (!r.AtEnd && r.ReadTag(Tags.PathGrid))
        {
            var (w, h) = GridSize(r, "the path grid");
            pathGrid = r.ReadIntGrid(w, h, "the path grid");
        }
        if (!r.AtEnd && r.ReadTag(Tags.WalkData))
        {
            var (w, h) = GridSize(r, "the walk data");
            var floors = r.ReadInt32("the walk data's floor count");
            // Zero floors is accepted. The upper bound also keeps the size product below small
            // enough for a long.
            if (floors < 0 || floors > TerrainWalkableData.MAX_FLOOR_NUM)
                throw r.Fail($"{floors} walk floors is out of range");
            // The claim is 12 bytes per cell per floor, so 2 floors of 100 x 100 cells need 240000
            // bytes. It is tested before the walk data is made, so that a short file cannot ask
            // for large arrays.
            if ((long)w * h * 12 * floors > r.Remaining)
                throw r.Fail(
                    $"the walk data of {floors} floors of {w} x {h} cells claims more than {r.Remaining} bytes left"
                );
            // gridSize comes from the header. The three reads below share the reader and must keep
            // this order: markers, floor heights, space heights.
            walkData = new TerrainWalkableData(gridSize, floors, w, h);
            walkData.ReadWalkMarker(r);
            walkData.ReadFloorHeight(r);
            walkData.ReadSpaceHeight(r);
        }
    }

    /// <summary>
    /// Reads width then height. A side may be 0 or exactly MaxSize, and only the sides are bounded,
    /// not their product, so callers must multiply them as long.
    /// </summary>
    static (int Width, int Height) GridSize(MapReader r, string what)
    {
        var w = r.ReadInt32(what);
        var h = r.ReadInt32(what);
        if (w < 0 || h < 0 || w > MaxSize || h > MaxSize)
            throw r.Fail($"{what} of {w} x {h} cells is out of range");
        return (w, h);
    }
}
