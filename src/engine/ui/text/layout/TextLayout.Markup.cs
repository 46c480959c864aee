namespace Longroad.Engine.Ui.Text;

public sealed partial class TextLayout
{
    /// <summary>Tags open inside more tags than this are shown as plain text.</summary>
    public const int MaxTagDepth = 32;

    private readonly int[] _openTags = new int[MaxTagDepth];
    private MarkupTag[] _tags = new MarkupTag[8];
    private int _tagCount;

    /// <summary>
    /// Finds every tag and pairs openings with closings. A closing tag pairs with the nearest open tag of its kind, and any tags
    /// opened after that one stay unpaired; unpaired tags are plain text. Paired tags therefore always nest properly.
    /// </summary>
    private void ScanMarkup(ReadOnlySpan<char> text, bool richText)
    {
        _tagCount = 0;
        if (!richText)
            return;
        int depth = 0;
        int i = text.IndexOf('<');
        while (i >= 0)
        {
            int next = i + 1;
            if (MarkupParser.TryParse(text, i, out MarkupTag tag))
            {
                Pair(ref tag, ref depth);
                Append(tag);
                next = i + tag.Length;
            }
            int found = text[next..].IndexOf('<');
            i = found < 0 ? -1 : next + found;
        }
    }

    private void Pair(ref MarkupTag tag, ref int depth)
    {
        if (tag.Kind == MarkupKind.Quad)
        {
            tag.Valid = true;
            return;
        }
        if (!tag.Closing)
        {
            if (depth < MaxTagDepth)
                _openTags[depth++] = _tagCount;
            return;
        }
        for (int level = depth - 1; level >= 0; level--)
        {
            ref MarkupTag open = ref _tags[_openTags[level]];
            if (open.Kind != tag.Kind)
                continue;
            open.Valid = true;
            tag.Valid = true;
            depth = level;
            return;
        }
    }

    private void Append(in MarkupTag tag)
    {
        if (_tagCount == _tags.Length)
            Array.Resize(ref _tags, _tags.Length * 2);
        _tags[_tagCount++] = tag;
    }
}
