using System.Numerics;
using System.Runtime.InteropServices;
using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui.Text;

/// <summary>One corner of a character's quad: a position in the text's local space (y up), atlas coordinates and a colour.</summary>
[StructLayout(LayoutKind.Sequential)]
public record struct TextVertex(Vector2 Position, Vector2 Uv, Color32 Color);
