using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui;

/// <summary>What a canvas keeps about each graphic it draws, between its rebuilds.</summary>
public abstract partial class Graphic
{
    /// <summary>The canvas that last collected this graphic; null when none draws it.</summary>
    internal Canvas? BuiltCanvas;

    /// <summary>The collection pass that last found this graphic, to tell which graphics left.</summary>
    internal int CollectStamp;

    internal bool VerticesDirty = true;
    internal bool MaterialDirty = true;

    /// <summary>Already in its canvas's list of graphics to look at.</summary>
    internal bool Queued;

    /// <summary>Its canvas-space vertices must be written again.</summary>
    internal bool NeedsWrite = true;

    /// <summary>The transform version its canvas-space vertices were placed at.</summary>
    internal int PlacedVersion = -1;

    /// <summary>From the rectangle's space to its canvas's space, as last placed.</summary>
    internal Matrix4x4 ToCanvas;

    /// <summary>The first of its vertices in its canvas's buffer, and how many it wrote there.</summary>
    internal int VertexStart;
    internal int WrittenCount;

    /// <summary>The clip rectangle in canvas space of the masks above it, when any.</summary>
    internal Rect Clip;
    internal bool HasClip;

    /// <summary>The product of the alphas of the canvas groups above it.</summary>
    internal float GroupAlpha = 1;

    /// <summary>Not drawn: its mask hides it, or it lies wholly outside its clip rectangle.</summary>
    internal bool HiddenByMask;
    internal bool Culled;

    /// <summary>The box around its vertices in canvas space.</summary>
    internal Rect CanvasBounds;

    /// <summary>The box around its rectangle in canvas space, as last written: what pointer tests look at first.</summary>
    internal Rect RectBounds;

    /// <summary>Which of its canvas's batches it went into; -1 when in none.</summary>
    internal int BatchIndex = -1;
}
