namespace Longroad.Devtools;

/// <summary>
/// The types of the scene texture packer: rectangles to place, atlas space, the split tree that places them, and the
/// outcome of a trial packing. <see cref="TexPacker"/> does the packing.
/// </summary>
public static partial class SceneCore
{
    /// <summary>One rectangle: its sizes include the padding on both sides; the corner is set once it is placed.</summary>
    public sealed class AtlasImage
    {
        public int id;
        public int width;
        public int height;
        public int x;
        public int y;
        public int atlasIndex = -1;
        public int index = -1;

        public AtlasImage(int id, int width, int height, int padding)
        {
            this.id = id;
            this.width = width + 2 * padding;
            this.height = height + 2 * padding;
        }
    }

    /// <summary>A rectangle of atlas space.</summary>
    public sealed class PixRect
    {
        public int x;
        public int y;
        public int width;
        public int height;

        public PixRect() { }

        public PixRect(int x, int y, int width, int height)
        {
            this.x = x;
            this.y = y;
            this.width = width;
            this.height = height;
        }
    }

    /// <summary>The outcome of one trial packing.</summary>
    public sealed class ProbeResult
    {
        public int width;
        public int height;
        public AtlasNode? root;
        public bool fitsInMaxSize;
        public float efficiency;
        public float squareness;

        public void Set(int width, int height, AtlasNode root, bool fits, float efficiency, float squareness)
        {
            this.width = width;
            this.height = height;
            this.root = root;
            fitsInMaxSize = fits;
            this.efficiency = efficiency;
            this.squareness = squareness;
        }

        /// <summary>One for fitting, plus the squareness, plus twice the share of the extent that images fill.</summary>
        public float GetScore() => (fitsInMaxSize ? 1 : 0) + squareness + 2 * efficiency;
    }
}
