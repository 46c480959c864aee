/*
 * Holds shader values shared by all materials in static arrays indexed by the ids that
 * PropertyToId hands out. Setters by name resolve the id and forward to the id overload, and
 * floats and colours are stored as vectors. Each id setter that writes an array first makes room
 * with Grow, then marks the id as set and raises GlobalVersion. Getters leave the arrays at their
 * size and return a default for an id beyond the end.
 */
using System.Numerics;

namespace Longroad.Engine.Rendering;

/// <summary>
/// Values and keywords that every material sees: a uniform that is not one of its shader's
/// properties reads the global of that name. Stored by property id, so reading one is an index.
/// </summary>
public sealed partial class Shader
{
    /// <summary>
    /// These four arrays share one index and must stay the same length, because Grow tests only
    /// globalSet before resizing them together.
    /// </summary>
    static Vector4[] globalVectors = new Vector4[64];
    static Matrix4x4[] globalMatrices = new Matrix4x4[64];
    static Texture?[] globalTextures = new Texture?[64];
    /// <summary>
    /// One flag covers all three kinds of value, and no setter clears it.
    /// </summary>
    static bool[] globalSet = new bool[64];

    /// <summary>Bumps whenever a global value changes; programs upload globals again when it differs.</summary>
    internal static int GlobalVersion { get; private set; }

    public static void SetGlobalFloat(string name, float value) => SetGlobalFloat(PropertyToId(name), value);

    /// <summary>
    /// The number lands in X, where GetGlobalFloat reads it back: 0.5 is stored as (0.5, 0, 0, 0).
    /// </summary>
    public static void SetGlobalFloat(int id, float value) =>
        SetGlobalVector(id, new Vector4(value, 0, 0, 0));

    public static void SetGlobalVector(string name, Vector4 value) =>
        SetGlobalVector(PropertyToId(name), value);

    /// <summary>
    /// The version rises even when the value equals the old one, since nothing is compared.
    /// </summary>
    public static void SetGlobalVector(int id, Vector4 value)
    {
        Grow(id);
        globalVectors[id] = value;
        globalSet[id] = true;
        GlobalVersion++;
    }

    public static void SetGlobalColor(string name, Color value) =>
        SetGlobalVector(PropertyToId(name), value.ToVector4());

    public static void SetGlobalColor(int id, Color value) => SetGlobalVector(id, value.ToVector4());

    public static void SetGlobalMatrix(string name, Matrix4x4 value) =>
        SetGlobalMatrix(PropertyToId(name), value);

    public static void SetGlobalMatrix(int id, in Matrix4x4 value)
    {
        Grow(id);
        globalMatrices[id] = value;
        globalSet[id] = true;
        GlobalVersion++;
    }

    public static void SetGlobalTexture(string name, Texture? value) =>
        SetGlobalTexture(PropertyToId(name), value);

    /// <summary>
    /// Null is stored like any value, so HasGlobal then answers true while GetGlobalTexture returns
    /// null.
    /// </summary>
    public static void SetGlobalTexture(int id, Texture? value)
    {
        Grow(id);
        globalTextures[id] = value;
        globalSet[id] = true;
        GlobalVersion++;
    }

    public static float GetGlobalFloat(string name) => GetGlobalVector(PropertyToId(name)).X;

    public static Vector4 GetGlobalVector(string name) => GetGlobalVector(PropertyToId(name));

    public static Vector4 GetGlobalVector(int id) => id < globalVectors.Length ? globalVectors[id] : default;

    public static Matrix4x4 GetGlobalMatrix(string name) => GetGlobalMatrix(PropertyToId(name));

    /// <summary>
    /// An id that was never set reads as all zeros, not as identity; HasGlobal tells the two cases
    /// apart.
    /// </summary>
    public static Matrix4x4 GetGlobalMatrix(int id) =>
        id < globalMatrices.Length ? globalMatrices[id] : default;

    public static Texture? GetGlobalTexture(string name) => GetGlobalTexture(PropertyToId(name));

    public static Texture? GetGlobalTexture(int id) => id < globalTextures.Length ? globalTextures[id] : null;

    internal static bool HasGlobal(int id) => id < globalSet.Length && globalSet[id];

    /// <summary>
    /// Points into the array itself, so the id must be within its length, which a true HasGlobal
    /// ensures. Don't keep the reference across a setter call: Grow may replace the array.
    /// </summary>
    internal static ref readonly Matrix4x4 GlobalMatrixRef(int id) => ref globalMatrices[id];

    static void Grow(int id)
    {
        if (id < globalSet.Length)
            return;
        // Doubling keeps resizes rare, and id + 1 covers a jump past that: from 64 slots, id 64
        // gives 128 and id 200 gives 201.
        var size = Math.Max(id + 1, globalSet.Length * 2);
        Array.Resize(ref globalVectors, size);
        Array.Resize(ref globalMatrices, size);
        Array.Resize(ref globalTextures, size);
        Array.Resize(ref globalSet, size);
    }
}
