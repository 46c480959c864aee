using System.Numerics;
using System.Text.RegularExpressions;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Resources;

namespace Longroad.Widgets;

// Inline pictures: one pooled child image for each quad tag of the output text, placed on the room the layout leaves
// for the tag's first character.
public partial class LinkImageText
{
    /// <summary>The inline pictures' images; entry i shows the picture of <see cref="m_ImagesVertexIndex"/> entry i.</summary>
    readonly List<Image> m_ImagesPool = new();

    /// <summary>For each picture of the output text, the bottom-left vertex of its tag's first character.</summary>
    readonly List<int> m_ImagesVertexIndex = new();

    static readonly List<Image> s_foundImages = new();

    internal IReadOnlyList<Image> ImagePool => m_ImagesPool;

    internal IReadOnlyList<int> ImageVertexIndices => m_ImagesVertexIndex;

    /// <summary>Gives every picture of the output text a sprite and size from the pool, and hides the images left over.</summary>
    void AssignImages(string output)
    {
        m_ImagesVertexIndex.Clear();
        for (var m = s_ImageRegex.Match(output); m.Success; m = m.NextMatch())
        {
            if (!TryReadQuad(m, out var size))
                continue;
            m_ImagesVertexIndex.Add(m.Index * 4 + 3);
            var spriteName = m.Groups[1];
            var image = PoolImage(m_ImagesVertexIndex.Count - 1, spriteName);
            if (!image.Sprite.IsAlive() || !image.Sprite.Name.AsSpan().SequenceEqual(spriteName.ValueSpan))
            {
                image.Sprite = SpriteManager.GetSprite(spriteName.Value, ModuleName);
                image.Type = ImageType.Sliced;
            }
            if (size != 0 || image.Sprite is null)
                image.RectTransform.SizeDelta = new Vector2(size, size);
            image.Enabled = true;
        }
        for (var i = m_ImagesVertexIndex.Count; i < m_ImagesPool.Count; i++)
            if (m_ImagesPool[i].IsAlive())
                m_ImagesPool[i].Enabled = false;
    }

    /// <summary>
    /// Pool entry <paramref name="index"/>. Images destroyed from outside leave the pool first; an empty pool takes the
    /// images already below the label (a template's own), and a pool too short gets a new child image.
    /// </summary>
    Image PoolImage(int index, Group spriteName)
    {
        m_ImagesPool.RemoveAll(static image => !image.IsAlive());
        if (m_ImagesPool.Count == 0)
        {
            SceneObject.GetComponentsInChildren(s_foundImages);
            m_ImagesPool.AddRange(s_foundImages);
            s_foundImages.Clear();
        }
        if (index >= m_ImagesPool.Count)
            m_ImagesPool.Add(NewImage(spriteName.Value));
        return m_ImagesPool[index];
    }

    /// <summary>A child image as the default image control makes it, hung from the label's top-left corner.</summary>
    Image NewImage(string spriteName)
    {
        var child = new SceneObject(spriteName) { Layer = SceneObject.Layer };
        var rect = child.AddComponent<RectTransform>();
        rect.SetParent(Transform, keepWorldPose: false);
        rect.LocalPosition = Vector3.Zero;
        rect.LocalRotation = Quaternion.Identity;
        rect.LocalScale = Vector3.One;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(0, 1);
        rect.Pivot = Vector2.Zero;
        return child.AddComponent<Image>();
    }

    /// <summary>
    /// Puts each picture's bottom-left corner on the bottom-left vertex of its placeholder (pictures taller than the
    /// font hang below the baseline by half the excess), and collapses the placeholder to that point.
    /// </summary>
    void PlaceImages(UiMesh mesh)
    {
        var vertices = mesh.Vertices;
        if (vertices.Length < 4)
            return;
        var rect = RectTransform.Rect;
        var count = Math.Min(m_ImagesVertexIndex.Count, m_ImagesPool.Count);
        for (var i = 0; i < count; i++)
        {
            var image = m_ImagesPool[i];
            if (!image.IsAlive())
                continue;
            var a = Math.Min(m_ImagesVertexIndex[i], vertices.Length - 1);
            var height = image.RectTransform.Rect.Height;
            var corner = vertices[a];
            var p = corner.Position;
            // Anchored at the label's top-left corner, while the mesh is in the label's pivot space.
            image.RectTransform.AnchoredPosition = new Vector2(
                p.X - rect.X,
                p.Y - (height - mFontSize) / 2 - rect.YMax
            );
            vertices.Slice(a - 3, 4).Fill(corner);
        }
    }

    /// <summary>
    /// Moves an unread voice marker image to its side of the bubble, for labels whose template can be mirrored. The
    /// position and index are not used.
    /// </summary>
    public void ChangeVoiceImagePos(float position, int endIndex, RectTransform? rect)
    {
        var flag = LiveChangeFlag();
        if (flag is null || !rect.IsAlive())
            return;
        var at = rect.AnchoredPosition;
        var width = rect.Rect.Width;
        switch (rect.SceneObject.Name)
        {
            case UnreadIcon when flag.isOpposite:
                rect.LocalRotation =
                    Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * rect.LocalRotation;
                at.X = MathF.Abs(at.X) + 2 * width;
                break;
            case UnreadIcon:
                at.X -= 2 * width;
                break;
            case UnreadBackground when !flag.isOpposite:
                at.X = -(width + at.X);
                break;
            default:
                return;
        }
        rect.AnchoredPosition = at;
    }
}
