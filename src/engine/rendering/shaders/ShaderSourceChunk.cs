namespace Longroad.Engine.Rendering;

/// <summary>A run of GLSL lines from one file, with where it starts, so that compiler messages map back to file and line.</summary>
internal readonly record struct ShaderSourceChunk(int FileIndex, int FirstLine, string Text);
