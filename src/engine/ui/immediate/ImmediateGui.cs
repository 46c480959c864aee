using System.Numerics;
using Longroad.Engine.Input;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>
/// An interface written as calls, for tools and diagnostics: a behaviour draws its controls in its GUI pass
/// (<c>OnGuiPass</c>) every frame, and each call answers at once what the player did to that control (a button
/// was clicked, a field's text changed). Rectangles are in interface units (screen pixels over the display's
/// density) from the top-left corner, inside the area, window or scroll view opened last. What the calls draw goes
/// to an overlay canvas above every other, through places kept from frame to frame, so the engine's interface
/// renderer batches it and an unchanged frame rebuilds nothing. Controls are told apart by their order in the pass.
/// </summary>
public static partial class ImmediateGui
{
    /// <summary>The overlay canvas's sorting order: above every canvas of the game.</summary>
    public const int SortingOrder = short.MaxValue;

    public const float TextPadding = 4;
    public const float Spacing = 4;
    public const float LineHeight = 22;
    public const float TitleHeight = 22;
    public const float ScrollBarWidth = 10;

    /// <summary>The pixel size of text drawn from now on.</summary>
    public static int FontSize { get; set; } = 14;

    /// <summary>The colour of text drawn from now on.</summary>
    public static Color TextColor { get; set; } = Color.White;

    public static readonly Color PanelColor = new(0.12f, 0.13f, 0.16f, 0.92f);
    public static readonly Color TitleColor = new(0.22f, 0.3f, 0.45f, 1);
    public static readonly Color ControlColor = new(0.28f, 0.3f, 0.35f, 1);
    public static readonly Color HoverColor = new(0.36f, 0.39f, 0.46f, 1);
    public static readonly Color PressedColor = new(0.2f, 0.45f, 0.7f, 1);
    public static readonly Color FieldColor = new(0.06f, 0.07f, 0.09f, 1);
    public static readonly Color AccentColor = new(0.35f, 0.65f, 0.95f, 1);
    public static readonly Color SelectionColor = new(0.35f, 0.65f, 0.95f, 0.4f);

    static Canvas? s_canvas;
    static GuiClip? s_top;
    static readonly List<GuiClip> s_scrollClips = new();
    static int s_scrollClipsUsed;

    static readonly Stack<OpenArea> s_frames = new();
    static OpenArea s_frame;
    static bool s_inPass;
    static int s_nextId;
    static int s_activeId;
    static int s_focusId;
    static bool s_focusSeen;
    static float s_caretStart;
    static int s_caret;
    static int s_anchor;
    static int s_lastPressId;
    static float s_lastPressAt = -1;
    static Vector2 s_lastPressPlace;
    static Key s_repeatKey;
    static float s_repeatAt;

    /// <summary>A held editing key repeats after this long, then this often.</summary>
    const float RepeatDelay = 0.5f,
        RepeatInterval = 0.05f;

    /// <summary>Two presses on a focused field this close together in time and place select its whole text.</summary>
    const float DoublePressTime = 0.4f,
        DoublePressReach = 4;
    static Key s_lastKey;
    static bool s_overGui;
    static bool s_overGuiNow;

    static Vector2 s_mouse;
    static GuiEvent s_event;

    /// <summary>One open area: where it lies, how far its automatic layout has come, and its clip group.</summary>
    struct OpenArea
    {
        public Vector2 Origin;
        public Rect Clip;
        public float Width;
        public float Cursor;
        public float RowX;
        public float RowHeight;
        public bool InRow;
        public float Bottom;
        public GuiClip Group;
        public int Kind;
    }

    const int AreaKind = 0;
    const int WindowKind = 1;
    const int ScrollKind = 2;

    /// <summary>The frame's input event, as the pass sees it.</summary>
    public static GuiEvent CurrentEvent => s_event;

    /// <summary>The pointer in interface units from the top-left corner.</summary>
    public static Vector2 MousePosition => s_mouse;

    /// <summary>Whether the pointer was over something the interface drew in the last pass, or a control holds it.</summary>
    public static bool PointerOverGui => s_overGui || s_activeId != 0;

    /// <summary>Whether a text field has the keyboard, so that tools leave typed keys alone.</summary>
    public static bool KeyboardTaken => s_focusId != 0;

    /// <summary>The overlay canvas, made at the first pass; null before.</summary>
    public static Canvas? Canvas => s_canvas;

    /// <summary>The number of places the last pass drew into, top level and scroll views together.</summary>
    internal static int SlotsUsed { get; private set; }

    static InputState Input => Host.Current.Input;

    static float Scale => s_canvas is { } c && c.ScaleFactor > 0 ? c.ScaleFactor : 1;

    /// <summary>The screen's height in interface units.</summary>
    public static float ScreenHeight => Host.Current.ScreenHeight / Scale;

    public static float ScreenWidth => Host.Current.ScreenWidth / Scale;

    /// <summary>Runs every behaviour's GUI pass; the frame calls it after the after-frame hooks.</summary>
    internal static void RunPass(HookList passes)
    {
        if (passes.Count == 0 && s_canvas is null)
            return;
        EnsureCanvas();
        Begin();
        try
        {
            passes.Run(Hook.Gui);
        }
        finally
        {
            End();
        }
    }

    static void EnsureCanvas()
    {
        if (s_canvas.IsAlive())
            return;
        var o = new SceneObject("Immediate interface");
        Scenes.KeepAcrossLoads(o);
        s_canvas = o.AddComponent<Canvas>();
        s_canvas.SortingOrder = SortingOrder;
        s_top = new GuiClip(s_canvas.RectTransform);
        s_scrollClips.Clear();
    }

    static void Begin()
    {
        var input = Input;
        var scale = Scale;
        var height = Host.Current.ScreenHeight;
        s_mouse = new Vector2(input.MousePosition.X, height - input.MousePosition.Y) / scale;
        s_event = ReadEvent(input, scale);
        s_inPass = true;
        s_nextId = 0;
        s_focusSeen = false;
        s_overGuiNow = false;
        s_scrollClipsUsed = 0;
        SlotsUsed = 0;
        s_top!.Begin();
        s_top.Origin = Vector2.Zero;
        s_frames.Clear();
        s_frame = new OpenArea
        {
            Origin = Vector2.Zero,
            Clip = new Rect(0, 0, ScreenWidth, ScreenHeight),
            Width = ScreenWidth,
            Group = s_top,
            Kind = AreaKind,
        };
        // The mouse let go: whatever control held it lets go too, after its own call has seen the release.
    }

    static void End()
    {
        s_frames.Clear();
        s_inPass = false;
        s_top!.End();
        for (var i = 0; i < s_scrollClips.Count; i++)
        {
            s_scrollClips[i].End();
            if (i >= s_scrollClipsUsed)
                s_scrollClips[i].Hide();
        }
        if (Input.GetMouseButtonUp(0) || !Input.GetMouseButton(0) && !Input.GetMouseButtonDown(0))
            s_activeId = 0;
        // A field that was not drawn this frame cannot keep the keyboard.
        if (!s_focusSeen)
            s_focusId = 0;
        s_overGui = s_overGuiNow;
    }

    static GuiEvent ReadEvent(InputState input, float scale)
    {
        for (var k = 1; k <= (int)Key.KeypadMinus; k++)
        {
            if (input.GetKeyDown((Key)k) && !IsModifier((Key)k))
                s_lastKey = (Key)k;
        }
        if (s_lastKey != Key.None && !input.GetKey(s_lastKey) && !input.GetKeyUp(s_lastKey))
            s_lastKey = Key.None;
        var delta = new Vector2(input.MouseDelta.X, -input.MouseDelta.Y) / scale;
        var kind = GuiEventKind.None;
        var button = -1;
        var key = Key.None;
        for (var b = 0; b < InputState.MouseButtonCount && kind == GuiEventKind.None; b++)
            if (input.GetMouseButtonDown(b))
                (kind, button) = (GuiEventKind.MouseDown, b);
        for (var b = 0; b < InputState.MouseButtonCount && kind == GuiEventKind.None; b++)
            if (input.GetMouseButtonUp(b))
                (kind, button) = (GuiEventKind.MouseUp, b);
        if (kind == GuiEventKind.None && input.Scroll.Y != 0)
            (kind, delta) = (GuiEventKind.ScrollWheel, new Vector2(input.Scroll.X, -input.Scroll.Y));
        if (kind == GuiEventKind.None && s_lastKey != Key.None)
        {
            key = s_lastKey;
            kind = input.GetKey(key) ? GuiEventKind.KeyDown : GuiEventKind.KeyUp;
        }
        for (var b = 0; b < InputState.MouseButtonCount && kind == GuiEventKind.None; b++)
            if (input.GetMouseButton(b) && input.MouseDelta != Vector2.Zero)
                (kind, button) = (GuiEventKind.MouseDrag, b);
        return new GuiEvent(kind, button, key, s_mouse, delta, input.Shift, input.Control);
    }

    static bool IsModifier(Key k) =>
        k
            is Key.LeftShift
                or Key.RightShift
                or Key.LeftControl
                or Key.RightControl
                or Key.LeftAlt
                or Key.RightAlt;

    static void CheckPass()
    {
        if (!s_inPass)
            throw new InvalidOperationException("immediate interface calls belong in a GUI pass (OnGuiPass)");
    }

    /// <summary>The rectangle in screen interface units, from one relative to the open area.</summary>
    static Rect ToScreen(Rect r) => new(r.X + s_frame.Origin.X, r.Y + s_frame.Origin.Y, r.Width, r.Height);

    /// <summary>Whether the pointer is over a rectangle (screen units) and inside the open area's cut.</summary>
    static bool Hover(Rect screen) => screen.Contains(s_mouse) && s_frame.Clip.Contains(s_mouse);

    /// <summary>Takes the next place, sets it to a rectangle relative to the open area, and returns it.</summary>
    static GuiSlot Place(Rect relative)
    {
        CheckPass();
        NoteBottom(relative);
        var screen = ToScreen(relative);
        var slot = s_frame.Group.Take();
        SlotsUsed++;
        slot.Place(s_frame.Group.Origin, ToCanvas(screen));
        return slot;
    }

    static void NoteBottom(Rect relative)
    {
        if (relative.YMax > s_frame.Bottom)
            s_frame.Bottom = relative.YMax;
    }

    /// <summary>A screen rectangle (top-left origin, y down) in the canvas's space (lower-left origin, y up).</summary>
    static Rect ToCanvas(Rect screen) =>
        new(screen.X, ScreenHeight - screen.YMax, screen.Width, screen.Height);

    static void Solid(Rect screen)
    {
        if (Hover(screen))
            s_overGuiNow = true;
    }
}
