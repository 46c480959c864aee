using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Devtools;

/// <summary>
/// Flat quads over grid cells (the painter's blocks or height samples), split into square tiles of cells with a mesh
/// and an object each. A grid of 400 by 400 cells is 160,000 quads; in one mesh every frame drew all of them however
/// far the view was zoomed in, and that alone halved the frame rate. Tiles out of view are culled by the camera, so a
/// frame draws only the few tiles it sees. A tile with no quads left is emptied and kept for the next rebuild.
/// </summary>
public sealed class CellQuadTiles(string name)
{
    /// <summary>The cells along each side of a tile.</summary>
    public const int TileCells = 64;

    const float TileSize = TileCells * MapBlockMaker.CellSize;
    const float HalfQuad = MapBlockMaker.CellSize * 0.375f;

    readonly Dictionary<(int, int), Tile> _tiles = new();
    Material? _material;

    sealed class Tile(SceneObject o, Mesh mesh)
    {
        public readonly SceneObject Object = o;
        public readonly Mesh Mesh = mesh;
        public readonly List<Vector3> Positions = new();
        public readonly List<Color32> Colors = new();
        public readonly List<int> Indices = new();
    }

    /// <summary>How many tiles hold quads now.</summary>
    public int FilledTiles { get; private set; }

    /// <summary>Replaces the quads: one, three quarters of a cell wide, centred on each point given.</summary>
    public void Rebuild(SceneObject parent, IEnumerable<(Vector3 Centre, Color Color)> cells)
    {
        foreach (var tile in _tiles.Values)
        {
            tile.Positions.Clear();
            tile.Colors.Clear();
            tile.Indices.Clear();
        }
        foreach (var (c, color) in cells)
        {
            var tile = TileAt(parent, c);
            var b = tile.Positions.Count;
            tile.Positions.Add(c + new Vector3(-HalfQuad, 0, -HalfQuad));
            tile.Positions.Add(c + new Vector3(-HalfQuad, 0, HalfQuad));
            tile.Positions.Add(c + new Vector3(HalfQuad, 0, HalfQuad));
            tile.Positions.Add(c + new Vector3(HalfQuad, 0, -HalfQuad));
            var c32 = (Color32)color;
            for (var i = 0; i < 4; i++)
                tile.Colors.Add(c32);
            tile.Indices.AddRange([b, b + 1, b + 2, b, b + 2, b + 3]);
        }
        FilledTiles = 0;
        foreach (var tile in _tiles.Values)
        {
            if (tile.Positions.Count > 0)
                FilledTiles++;
            tile.Mesh.SetTriangles([]);
            tile.Mesh.IndexFormat =
                tile.Positions.Count > Mesh.MaxUInt16Vertices ? IndexFormat.UInt32 : IndexFormat.UInt16;
            tile.Mesh.SetPositions(tile.Positions.ToArray());
            tile.Mesh.SetColors(tile.Colors.ToArray());
            tile.Mesh.SetTriangles(tile.Indices.ToArray());
        }
    }

    Tile TileAt(SceneObject parent, Vector3 centre)
    {
        var key = ((int)MathF.Floor(centre.X / TileSize), (int)MathF.Floor(centre.Z / TileSize));
        if (_tiles.TryGetValue(key, out var tile) && tile.Object.IsAlive())
            return tile;
        var mesh = new Mesh(name);
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        o.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = _material ??= new Material(
            Shader.Find("UnlitTransparent")
                ?? throw new InvalidOperationException("the shader 'UnlitTransparent' is missing"),
            name
        );
        renderer.CastShadows = false;
        return _tiles[key] = new Tile(o, mesh);
    }
}
