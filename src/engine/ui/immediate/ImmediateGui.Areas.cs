using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui;

// Areas, windows and scroll views, and the automatic layout inside them.
public static partial class ImmediateGui
{
    /// <summary>Opens an area: the calls until <see cref="EndArea"/> place their rectangles relative to it.</summary>
    public static void BeginArea(Rect rect, bool background = false)
    {
        CheckPass();
        if (background)
            Box(rect);
        else
            NoteBottom(rect);
        Push(ToScreen(rect), rect.Width, AreaKind);
    }

    public static void EndArea() => Pop(AreaKind);

    /// <summary>
    /// Opens a window: a panel with a title bar, which a drag on the bar moves (the caller keeps the rectangle).
    /// The calls until <see cref="EndWindow"/> place their rectangles relative to the area under the bar.
    /// </summary>
    public static void BeginWindow(ref Rect rect, string title)
    {
        CheckPass();
        var id = ++s_nextId;
        var bar = new Rect(rect.X, rect.Y, rect.Width, TitleHeight);
        Press(id, ToScreen(bar), out _);
        if (s_activeId == id && s_event.Kind == GuiEventKind.MouseDrag)
            rect = rect with { X = rect.X + s_event.Delta.X, Y = rect.Y + s_event.Delta.Y };
        Box(rect);
        var head = Place(rect with { Height = TitleHeight });
        head.SetBox(true, TitleColor);
        head.SetText(title, TextColor, Alignment.MiddleLeft, FontSize);
        var body = new Rect(
            rect.X + Spacing,
            rect.Y + TitleHeight + Spacing,
            MathF.Max(0, rect.Width - 2 * Spacing),
            MathF.Max(0, rect.Height - TitleHeight - 2 * Spacing)
        );
        Push(ToScreen(body), body.Width, WindowKind);
    }

    public static void EndWindow() => Pop(WindowKind);

    /// <summary>
    /// Opens a vertical scroll view over <paramref name="view"/>: its content, placed by the calls until
    /// <see cref="EndScrollView"/>, is cut to the view and moved up by <paramref name="scroll"/>.Y, which the wheel
    /// over the view and a drag on its bar change. The content's height is what the calls used, measured each frame.
    /// </summary>
    public static void BeginScrollView(Rect view, ref Vector2 scroll)
    {
        CheckPass();
        var screen = ToScreen(view);
        var anchor = Place(view);
        anchor.SetBox(true, FieldColor);
        anchor.SetText(null, default, default, FontSize);
        Solid(screen);
        if (s_scrollClipsUsed == s_scrollClips.Count)
            s_scrollClips.Add(GuiClip.Masked(s_scrollClips.Count));
        var clip = s_scrollClips[s_scrollClipsUsed++];
        var id = ++s_nextId;
        var range = MathF.Max(0, clip.ContentHeight - view.Height);
        if (Hover(screen) && s_event.Kind == GuiEventKind.ScrollWheel)
            scroll.Y += s_event.Delta.Y * LineHeight;
        var barRect = new Rect(view.XMax - ScrollBarWidth, view.Y, ScrollBarWidth, view.Height);
        Press(id, ToScreen(barRect), out _);
        if (s_activeId == id && s_event.Kind == GuiEventKind.MouseDrag && view.Height > 0)
            scroll.Y += s_event.Delta.Y * MathF.Max(1, clip.ContentHeight / view.Height);
        scroll.Y = Math.Clamp(scroll.Y, 0, range);
        if (range > 0)
        {
            var share = view.Height / clip.ContentHeight;
            var knob = new Rect(
                barRect.X,
                view.Y + scroll.Y / clip.ContentHeight * view.Height,
                ScrollBarWidth,
                share * view.Height
            );
            Place(knob).Solid(s_activeId == id ? PressedColor : ControlColor);
        }
        var canvasView = ToCanvas(screen);
        clip.Attach(anchor, new Vector2(canvasView.X, canvasView.Y), canvasView);
        clip.Begin();
        var content = new Rect(screen.X, screen.Y - scroll.Y, view.Width - ScrollBarWidth, view.Height);
        Push(content, content.Width, ScrollKind);
        s_frame.Group = clip;
        s_frame.Clip = Intersect(screen, s_frames.Peek().Clip);
    }

    public static void EndScrollView()
    {
        var measured = s_frame.Bottom;
        var group = s_frame.Group;
        Pop(ScrollKind);
        group.ContentHeight = measured;
    }

    /// <summary>The next rectangle of the open area's automatic layout: its whole width, this high.</summary>
    public static Rect Next(float height = LineHeight)
    {
        CheckPass();
        if (s_frame.InRow)
            return NextInRow(s_frame.Width - s_frame.RowX, height);
        var r = new Rect(0, s_frame.Cursor, s_frame.Width, height);
        s_frame.Cursor += height + Spacing;
        return r;
    }

    /// <summary>Starts a row of the automatic layout: <see cref="NextInRow"/> places side by side until <see cref="EndRow"/>.</summary>
    public static void BeginRow(float height = LineHeight)
    {
        CheckPass();
        s_frame.InRow = true;
        s_frame.RowX = 0;
        s_frame.RowHeight = height;
    }

    public static Rect NextInRow(float width, float height = 0)
    {
        CheckPass();
        if (!s_frame.InRow)
            BeginRow(height > 0 ? height : LineHeight);
        var r = new Rect(
            s_frame.RowX,
            s_frame.Cursor,
            MathF.Max(0, width),
            height > 0 ? height : s_frame.RowHeight
        );
        s_frame.RowX += r.Width + Spacing;
        return r;
    }

    public static void EndRow()
    {
        CheckPass();
        if (!s_frame.InRow)
            return;
        s_frame.InRow = false;
        s_frame.Cursor += s_frame.RowHeight + Spacing;
    }

    /// <summary>Leaves a gap in the automatic layout.</summary>
    public static void Space(float height) => s_frame.Cursor += height;

    static void Push(Rect screen, float width, int kind)
    {
        s_frames.Push(s_frame);
        s_frame = new OpenArea
        {
            Origin = new Vector2(screen.X, screen.Y),
            Clip = Intersect(screen, s_frame.Clip),
            Width = width,
            Group = s_frame.Group,
            Kind = kind,
        };
    }

    static void Pop(int kind)
    {
        CheckPass();
        if (s_frames.Count == 0 || s_frame.Kind != kind)
            throw new InvalidOperationException(
                "an immediate interface area was closed that is not the one open last"
            );
        s_frame = s_frames.Pop();
    }

    static Rect Intersect(Rect a, Rect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var xMax = MathF.Min(a.XMax, b.XMax);
        var yMax = MathF.Min(a.YMax, b.YMax);
        return new Rect(x, y, MathF.Max(0, xMax - x), MathF.Max(0, yMax - y));
    }
}
