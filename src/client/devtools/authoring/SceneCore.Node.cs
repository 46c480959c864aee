namespace Longroad.Devtools;

public static partial class SceneCore
{
    /// <summary>
    /// A node of the split tree: a leaf is free space or holds one image; placing an image in a larger leaf splits
    /// it in two, the image's strip first and the rest second, across the side with more spare room.
    /// </summary>
    public sealed class AtlasNode
    {
        public readonly AtlasNode?[] child = new AtlasNode?[2];
        public PixRect pixRect = new();
        public AtlasImage? img;

        public bool isLeaf => child[0] is null || child[1] is null;

        /// <summary>Places the image in this subtree; the node that took it, or null when it fits nowhere.</summary>
        public AtlasNode? Insert(AtlasImage image, bool handed)
        {
            var h = handed ? 1 : 0;
            var node = this;
            while (true)
            {
                if (!node.isLeaf)
                {
                    // The first child is tried whole; only when it has no room does the second get its turn.
                    var placed = node.child[1 - h]!.Insert(image, handed);
                    if (placed is not null)
                        return placed;
                    node = node.child[h]!;
                    continue;
                }
                if (node.img is not null)
                    return null;
                var space = node.pixRect;
                if (space.width < image.width || space.height < image.height)
                    return null;
                if (space.width == image.width && space.height == image.height)
                {
                    node.img = image;
                    return node;
                }
                node.Split(image, h);
                node = node.child[1 - h]!;
            }
        }

        void Split(AtlasImage image, int h)
        {
            var r = pixRect;
            var spareWidth = r.width - image.width;
            var spareHeight = r.height - image.height;
            AtlasNode first = new(),
                second = new();
            if (spareHeight < spareWidth)
            {
                first.pixRect = new PixRect(r.x, r.y, image.width, r.height);
                second.pixRect = new PixRect(r.x + image.width, r.y, r.width - image.width, r.height);
            }
            else
            {
                first.pixRect = new PixRect(r.x, r.y, r.width, image.height);
                second.pixRect = new PixRect(r.x, r.y + image.height, r.width, r.height - image.height);
            }
            child[1 - h] = first;
            child[h] = second;
        }
    }
}
