using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Scene;

namespace Longroad.Devtools;

public static partial class SceneCore
{
    /// <summary>
    /// Places the rectangles of a scene's textures into square atlases of one largest side. Besides space, an atlas
    /// has a vertex budget: the vertex counts of the units (and of the terrain, whose rectangle is number 0) that go
    /// into one atlas are tallied, and a rectangle that brings the tally past <see cref="MaxAtlasVertices"/> opens a
    /// new atlas. Each atlas places its rectangles in a split tree, largest first. A rectangle larger than an atlas
    /// fits nowhere: it is reported and left out, and the others are placed as if it were not there.
    /// </summary>
    public sealed class TexPacker
    {
        /// <summary>The vertex tally past which a rectangle opens a new atlas.</summary>
        public const int MaxAtlasVertices = 54000;

        /// <summary>The number of atlases of the last packing.</summary>
        public int atlasCount;

        /// <summary>
        /// Packs one rectangle per size, sizes truncated to whole pixels and padded on both sides; unit k is the
        /// scene's k-th unit, whose object's meshes are tallied. Answers the placed rectangles by input position.
        /// </summary>
        public AtlasImage[] Pack(
            GameObjectUnit?[] units,
            IReadOnlyList<Vector2> sizes,
            int maxSize,
            int padding
        ) => Pack(units, sizes, maxSize, padding, TerrainVertexCount());

        // The total vertex count of the terrains of the main scene's loaded tiles; 0 without a streamed scene.
        static int TerrainVertexCount()
        {
            var count = 0;
            if (GameScene.mainScene is { } scene)
                foreach (var tile in scene.tiles)
                    if (tile.terrain?.mesh is { } mesh)
                        count += mesh.VertexCount;
            return count;
        }

        /// <summary>The packing with the terrain's vertex count given: above 0, rectangle 0 is the terrain's.</summary>
        public AtlasImage[] Pack(
            GameObjectUnit?[] units,
            IReadOnlyList<Vector2> sizes,
            int maxSize,
            int padding,
            int terrainVertices
        )
        {
            atlasCount = 1;
            var result = new List<AtlasImage>();
            var images = MakeImages(sizes, padding);
            SortForPacking(images);
            var current = new List<AtlasImage>();
            var root = NewRoot(maxSize);
            var atlas = 0;
            var tally = 0;
            foreach (var image in images)
            {
                if (image.width > maxSize || image.height > maxSize)
                {
                    Debuger.LogError(
                        $"texture packer: rectangle {image.index} is {image.width} x {image.height} with its padding, larger than the atlas side {maxSize}; it is left out"
                    );
                    continue;
                }
                tally += VerticesOf(image.id, units, terrainVertices);
                var placed =
                    !(image.id != 0 && tally > MaxAtlasVertices) && root.Insert(image, false) is not null;
                if (!placed)
                {
                    root = NewRoot(maxSize);
                    root.Insert(image, false);
                    tally = 0;
                    atlasCount++;
                    AppendLayout(current, maxSize, padding, result);
                    current.Clear();
                    atlas++;
                }
                image.atlasIndex = atlas;
                current.Add(image);
            }
            AppendLayout(current, maxSize, padding, result);
            result.Sort(ImageIndexComparer.Instance);
            return result.ToArray();
        }

        static List<AtlasImage> MakeImages(IReadOnlyList<Vector2> sizes, int padding)
        {
            var images = new List<AtlasImage>(sizes.Count);
            for (var i = 0; i < sizes.Count; i++)
                images.Add(new AtlasImage(i, (int)sizes[i].X, (int)sizes[i].Y, padding) { index = i });
            return images;
        }

        /// <summary>Tall sets by height, wide sets by width, the rest by area; largest first.</summary>
        static void SortForPacking(List<AtlasImage> images)
        {
            if (images.Count == 0)
                return;
            int widest = 0,
                tallest = 0;
            foreach (var image in images)
            {
                widest = Math.Max(widest, image.width);
                tallest = Math.Max(tallest, image.height);
            }
            var ratio = widest == 0 ? 0 : (float)tallest / widest;
            IComparer<AtlasImage> order =
                ratio > 2 ? ImageHeightComparer.Instance
                : ratio < 0.5f ? ImageWidthComparer.Instance
                : ImageAreaComparer.Instance;
            images.Sort(order);
        }

        static int VerticesOf(int id, GameObjectUnit?[] units, int terrainVertices)
        {
            if (terrainVertices <= 0)
                return id < units.Length ? computeUnitVertexCount(units[id]) : 0;
            if (id == 0)
                return terrainVertices;
            return id - 1 < units.Length ? computeUnitVertexCount(units[id - 1]) : 0;
        }

        static AtlasNode NewRoot(int maxSize) => new() { pixRect = new PixRect(0, 0, maxSize, maxSize) };

        static void AppendLayout(List<AtlasImage> atlas, int maxSize, int padding, List<AtlasImage> result)
        {
            if (atlas.Count == 0)
                return;
            if (GetRects(atlas, maxSize, padding, out _, out _) is { } laid)
                result.AddRange(laid);
        }

        /// <summary>
        /// Lays out one atlas's images afresh in the order given: the images with their corners, by id, and the used
        /// extent; null and 0 by 0 when they do not all fit. The padding is already in the sizes.
        /// </summary>
        public static List<AtlasImage>? GetRects(
            IReadOnlyList<AtlasImage> images,
            int maxSize,
            int padding,
            out int outWidth,
            out int outHeight
        )
        {
            _ = padding;
            long area = 0;
            foreach (var image in images)
                area += (long)image.width * image.height;
            var probe = new ProbeResult();
            if (!Probe(images, maxSize, maxSize, area, maxSize, probe))
            {
                outWidth = outHeight = 0;
                return null;
            }
            outWidth = probe.width;
            outHeight = probe.height;
            var list = new List<AtlasImage>(images.Count);
            flattenTree(probe.root!, list);
            list.Sort(ImgIDComparer.Instance);
            return list;
        }

        /// <summary>A trial packing of the images, in order, into one atlas of the size given.</summary>
        public static bool Probe(
            IReadOnlyList<AtlasImage> images,
            int width,
            int height,
            long totalArea,
            int maxSize,
            ProbeResult result
        )
        {
            if (images.Count == 0)
                return false;
            var root = new AtlasNode { pixRect = new PixRect(0, 0, width, height) };
            foreach (var image in images)
                if (root.Insert(image, false) is null)
                    return false;
            int w = 0,
                h = 0;
            GetExtent(root, ref w, ref h);
            float used = (float)w * h;
            result.Set(
                w,
                h,
                root,
                w <= maxSize && h <= maxSize,
                used > 0 ? 1 - (used - totalArea) / used : 0,
                Math.Max(w, h) > 0 ? (float)Math.Min(w, h) / Math.Max(w, h) : 0
            );
            return true;
        }

        /// <summary>The largest right and bottom edges of the placed images.</summary>
        public static void GetExtent(AtlasNode? node, ref int x, ref int y)
        {
            if (node is null)
                return;
            if (node.img is { } image)
            {
                x = Math.Max(x, node.pixRect.x + image.width);
                y = Math.Max(y, node.pixRect.y + image.height);
            }
            GetExtent(node.child[0], ref x, ref y);
            GetExtent(node.child[1], ref x, ref y);
        }

        /// <summary>Copies each placed node's corner into its image and appends the image, child place 0 first.</summary>
        public static void flattenTree(AtlasNode? node, List<AtlasImage> into)
        {
            if (node is null)
                return;
            if (node.img is { } image)
            {
                image.x = node.pixRect.x;
                image.y = node.pixRect.y;
                into.Add(image);
            }
            flattenTree(node.child[0], into);
            flattenTree(node.child[1], into);
        }

        /// <summary>
        /// The vertices of the unit's object: its own mesh and the meshes of its direct children; 0 while the unit
        /// has no object.
        /// </summary>
        public static int computeUnitVertexCount(GameObjectUnit? unit)
        {
            if (unit?.ins is not { } o || !o.IsAlive())
                return 0;
            var count = MeshVertices(o);
            var t = o.Transform;
            for (var i = 0; i < t.ChildCount; i++)
                count += MeshVertices(t.GetChild(i).SceneObject);
            return count;
        }

        static int MeshVertices(SceneObject o) =>
            o.GetComponent<MeshFilter>()?.Mesh is { } mesh ? mesh.VertexCount : 0;

        public sealed class ImageHeightComparer : IComparer<AtlasImage>
        {
            public static readonly ImageHeightComparer Instance = new();

            public int Compare(AtlasImage? a, AtlasImage? b) => b!.height.CompareTo(a!.height);
        }

        public sealed class ImageWidthComparer : IComparer<AtlasImage>
        {
            public static readonly ImageWidthComparer Instance = new();

            public int Compare(AtlasImage? a, AtlasImage? b) => b!.width.CompareTo(a!.width);
        }

        public sealed class ImageAreaComparer : IComparer<AtlasImage>
        {
            public static readonly ImageAreaComparer Instance = new();

            public int Compare(AtlasImage? a, AtlasImage? b) =>
                ((long)b!.width * b.height).CompareTo((long)a!.width * a.height);
        }

        public sealed class ImgIDComparer : IComparer<AtlasImage>
        {
            public static readonly ImgIDComparer Instance = new();

            public int Compare(AtlasImage? a, AtlasImage? b) => a!.id.CompareTo(b!.id);
        }

        public sealed class ImageIndexComparer : IComparer<AtlasImage>
        {
            public static readonly ImageIndexComparer Instance = new();

            public int Compare(AtlasImage? a, AtlasImage? b) => a!.index.CompareTo(b!.index);
        }
    }
}
