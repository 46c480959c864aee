namespace Longroad.Engine.Ui.Text;

/// <summary>
/// Places rectangles on horizontal shelves. Glyphs of one size have nearly one height, so a shelf fills with little waste;
/// the packer never frees a single rectangle, only everything at once.
/// </summary>
internal sealed class ShelfPacker
{
    // A shelf may take a rectangle up to this much shorter than itself before a new shelf is cheaper.
    private const float MaxHeightWaste = 1.35f;

    private readonly List<Shelf> _shelves = [];
    private int _nextY;

    public ShelfPacker(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Makes the area larger; rectangles already placed keep their positions.</summary>
    public void Grow(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public void Clear()
    {
        _shelves.Clear();
        _nextY = 0;
    }

    public bool TryPlace(int width, int height, out int x, out int y)
    {
        int best = -1;
        for (int i = 0; i < _shelves.Count; i++)
        {
            Shelf s = _shelves[i];
            if (s.Height < height || s.Height > height * MaxHeightWaste + 1 || Width - s.UsedWidth < width)
                continue;
            if (best < 0 || s.Height < _shelves[best].Height)
                best = i;
        }
        if (best < 0 && width <= Width && _nextY + height <= Height)
        {
            _shelves.Add(new Shelf(_nextY, height, 0));
            _nextY += height;
            best = _shelves.Count - 1;
        }
        if (best < 0)
        {
            x = y = 0;
            return false;
        }
        Shelf shelf = _shelves[best];
        x = shelf.UsedWidth;
        y = shelf.Y;
        _shelves[best] = shelf with { UsedWidth = shelf.UsedWidth + width };
        return true;
    }

    private readonly record struct Shelf(int Y, int Height, int UsedWidth);
}
