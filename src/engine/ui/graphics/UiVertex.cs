using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui;

/// <summary>One corner of an interface mesh: a position in its rectangle's local space, a colour and texture coordinates.</summary>
public record struct UiVertex(Vector3 Position, Color32 Color, Vector2 Uv);
