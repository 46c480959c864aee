using System.Numerics;
using Longroad.Core;

namespace Longroad.Scene;

// What a region does while its scene keeps it: it offers its hidden tiles near the eye.
public sealed partial class Region
{
    /// <summary>The scene that keeps the region.</summary>
    public GameScene? scene;

    /// <summary>Offers every hidden tile the scene does not hold yet when it is near the eye (all while the map loads).</summary>
    public void Update(Vector3 eye)
    {
        if (tiles is not { Length: > 0 } || scene is not { } s)
            return;
        var loading = GameStateMgr.gs == (int)GameState.Loading;
        var culling = s.terrainConfig.enableCulling;
        // A tile that fails is logged and ends this frame's pass; the next frame starts afresh.
        try
        {
            foreach (var tile in tiles)
            {
                if (tile.visible || s.ContainTile(tile))
                    continue;
                float dx = eye.X - tile.position.X,
                    dz = eye.Z - tile.position.Z;
                tile.viewDistance = dx * dx + dz * dz;
                if (loading || !culling || tile.viewDistance < tile.far * tile.far)
                {
                    tile.scene = s;
                    s.AddTile(tile);
                }
            }
        }
        catch (Exception e)
        {
            Debuger.LogError("Update Region" + e.Message);
            throw;
        }
    }

    /// <summary>The first unit with that id among the tiles.</summary>
    public GameObjectUnit? FindUint(int createID)
    {
        if (tiles is null)
            return null;
        foreach (var tile in tiles)
            if (tile?.FindUnit(createID) is { } unit)
                return unit;
        return null;
    }

    public void UpdateViewRange()
    {
        if (tiles is null)
            return;
        foreach (var tile in tiles)
            tile.UpdateViewRange();
    }

    /// <summary>Releases every tile and lets the scene go.</summary>
    public void Destroy()
    {
        if (tiles is not null && scene is { } s)
            foreach (var tile in tiles)
            {
                if (s.ContainTile(tile))
                    s.RemoveTile(tile, true);
                else
                    tile.Destroy();
            }
        tiles = null;
        scene = null;
    }
}
