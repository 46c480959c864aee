using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>How a scroll view treats content dragged past its edges.</summary>
public enum ScrollMovement
{
    Unrestricted,

    /// <summary>It follows the drag with growing resistance and springs back when let go.</summary>
    Elastic,

    /// <summary>It stops at the edges.</summary>
    Clamped,
}

/// <summary>
/// Moves a content rectangle inside a viewport by dragging, the wheel and scroll bars. The content keeps moving after
/// a drag (inertia) and, when elastic, springs back inside the edges. Its drag and scroll handlers are public, so that
/// other widgets can hand it the drags that start on them. The normalised position runs from 0 at the left and bottom
/// to 1 at the right and top.
/// </summary>
public sealed partial class ScrollView
    : Behaviour,
        IInitializePotentialDragHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler,
        IScrollHandler
{
    RectTransform? _content;
    RectTransform? _viewport;
    Scrollbar? _horizontalScrollbar;
    Scrollbar? _verticalScrollbar;
    Vector2 _velocity;
    bool _dragging;
    bool _scrolling;
    Vector2 _pointerStart;
    Vector2 _contentStart;
    Rect _viewBounds;
    Rect _contentBounds;
    Rect _prevViewBounds;
    Rect _prevContentBounds;
    Vector2 _prevPosition;

    // Scroll bars and listeners hear the position at the next frame even if nothing moved: a bar was just attached.
    bool _tellAgain = true;
    readonly Action<float> _onHorizontalBar;
    readonly Action<float> _onVerticalBar;

    ScrollView()
    {
        _onHorizontalBar = v => SetNormalizedPosition(v, Axis.Horizontal);
        _onVerticalBar = v => SetNormalizedPosition(v, Axis.Vertical);
    }

    /// <summary>Raised with the normalised position whenever the content or the view moved or resized.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    [Serialized]
    public RectTransform? Content
    {
        get => _content;
        set => _content = value;
    }

    /// <summary>The rectangle the content shows through; the scroll view's own when unset.</summary>
    [Serialized]
    public RectTransform? Viewport
    {
        get => _viewport;
        set => _viewport = value;
    }

    [Serialized]
    public bool Horizontal { get; set; } = true;

    [Serialized]
    public bool Vertical { get; set; } = true;

    [Serialized]
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Roughly the seconds an elastic view takes to spring back.</summary>
    [Serialized]
    public float Elasticity { get; set; } = 0.1f;

    [Serialized]
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed the content keeps after one second of coasting.</summary>
    [Serialized]
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units the content moves for one turn of the wheel.</summary>
    [Serialized]
    public float ScrollSensitivity { get; set; } = 20;

    [Serialized]
    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalScrollbar;
        set => SetScrollbar(ref _horizontalScrollbar, value, _onHorizontalBar);
    }

    [Serialized]
    public Scrollbar? VerticalScrollbar
    {
        get => _verticalScrollbar;
        set => SetScrollbar(ref _verticalScrollbar, value, _onVerticalBar);
    }

    /// <summary>The content's speed in canvas units per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragging;

    RectTransform ViewRect => _viewport.IsAlive() ? _viewport : (RectTransform)Transform;

    /// <summary>Stops the content where it is.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, Axis.Horizontal);
            SetNormalizedPosition(value.Y, Axis.Vertical);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(Axis.Horizontal);
        set => SetNormalizedPosition(value, Axis.Horizontal);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(Axis.Vertical);
        set => SetNormalizedPosition(value, Axis.Vertical);
    }

    void SetScrollbar(ref Scrollbar? field, Scrollbar? value, Action<float> listener)
    {
        if (field == value)
            return;
        if (field.IsAlive())
            field.OnValueChanged.RemoveListener(listener);
        field = value;
        if (value.IsAlive() && IsActiveAndEnabled)
            value.OnValueChanged.AddListener(listener);
        _tellAgain = true;
    }

    protected internal override void OnAttached()
    {
        SceneObject.GetOrAddComponent<RectTransform>();
        base.OnAttached();
    }

    protected override void OnEnable()
    {
        _tellAgain = true;
        if (_horizontalScrollbar.IsAlive())
            _horizontalScrollbar.OnValueChanged.AddListener(_onHorizontalBar);
        if (_verticalScrollbar.IsAlive())
            _verticalScrollbar.OnValueChanged.AddListener(_onVerticalBar);
    }

    protected override void OnDisable()
    {
        if (_horizontalScrollbar.IsAlive())
            _horizontalScrollbar.OnValueChanged.RemoveListener(_onHorizontalBar);
        if (_verticalScrollbar.IsAlive())
            _verticalScrollbar.OnValueChanged.RemoveListener(_onVerticalBar);
        _dragging = false;
        _scrolling = false;
        _velocity = Vector2.Zero;
    }
}
