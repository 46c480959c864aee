/*
 * Stores and reads a material's property values. The name overloads turn the name into an id and
 * forward, and floats and colours travel as vectors, so three setters do the writing. Each asks
 * the shader for the property's index: a declared property goes into the array slot at that index,
 * any other id into the others dictionary, where Bind picks it up if a later shader declares it.
 * Each write raises Version, which also makes KeywordMask rebuild its cached mask.
 */
using System.Numerics;

namespace Longroad.Engine.Rendering;

/// <summary>Property values by name or by id (<see cref="Shader.PropertyToId"/>).</summary>
public sealed partial class Material
{
    public void SetFloat(string name, float value) =>
        SetVector(Shader.PropertyToId(name), new Vector4(value, 0, 0, 0));

    /// <summary>
    /// Replaces the whole vector, not just X: after (1, 2, 3, 4), setting 5 leaves (5, 0, 0, 0).
    /// </summary>
    public void SetFloat(int id, float value) => SetVector(id, new Vector4(value, 0, 0, 0));

    public float GetFloat(string name) => GetVector(Shader.PropertyToId(name)).X;

    public float GetFloat(int id) => GetVector(id).X;

    public void SetColor(string name, Color value) => SetVector(Shader.PropertyToId(name), value.ToVector4());

    public void SetColor(int id, Color value) => SetVector(id, value.ToVector4());

    public Color GetColor(string name) => Color.FromVector4(GetVector(Shader.PropertyToId(name)));

    public Color GetColor(int id) => Color.FromVector4(GetVector(id));

    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToId(name), value);

    public void SetVector(int id, Vector4 value)
    {
        // A negative index means the shader does not declare the id; the value is then kept by id,
        // leaving any matrix and texture stored there as they were.
        var i = shader.FindProperty(id);
        if (i >= 0)
            vectors[i] = value;
        else
            others[id] = others.TryGetValue(id, out var o)
                ? o with
                {
                    Vector = value,
                }
                : (value, Matrix4x4.Identity, null);
        Version++;
    }

    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToId(name));

    /// <summary>
    /// A declared property never set reads the default that Bind copied in; an undeclared one reads
    /// zero.
    /// </summary>
    public Vector4 GetVector(int id)
    {
        var i = shader.FindProperty(id);
        if (i >= 0)
            return vectors[i];
        return others.TryGetValue(id, out var o) ? o.Vector : default;
    }

    public void SetMatrix(string name, Matrix4x4 value) => SetMatrix(Shader.PropertyToId(name), value);

    public void SetMatrix(int id, Matrix4x4 value)
    {
        var i = shader.FindProperty(id);
        if (i >= 0)
            matrices[i] = value;
        else
            others[id] = others.TryGetValue(id, out var o)
                ? o with
                {
                    Matrix = value,
                }
                : (default, value, null);
        Version++;
    }

    public Matrix4x4 GetMatrix(string name) => GetMatrix(Shader.PropertyToId(name));

    /// <summary>
    /// An undeclared id never set reads as identity, not as a zero matrix.
    /// </summary>
    public Matrix4x4 GetMatrix(int id)
    {
        var i = shader.FindProperty(id);
        if (i >= 0)
            return matrices[i];
        return others.TryGetValue(id, out var o) ? o.Matrix : Matrix4x4.Identity;
    }

    public void SetTexture(string name, Texture? value) => SetTexture(Shader.PropertyToId(name), value);

    /// <summary>
    /// Null is stored like any value: it does not bring back the shader's default texture.
    /// </summary>
    public void SetTexture(int id, Texture? value)
    {
        var i = shader.FindProperty(id);
        if (i >= 0)
            textures[i] = value;
        else
            others[id] = others.TryGetValue(id, out var o)
                ? o with
                {
                    Texture = value,
                }
                : (default, Matrix4x4.Identity, value);
        Version++;
    }

    public Texture? GetTexture(string name) => GetTexture(Shader.PropertyToId(name));

    public Texture? GetTexture(int id)
    {
        var i = shader.FindProperty(id);
        if (i >= 0)
            return textures[i];
        return others.TryGetValue(id, out var o) ? o.Texture : null;
    }

    /// <summary>True when the shader declares the property.</summary>
    public bool HasProperty(string name) => shader.FindProperty(name) >= 0;

    /// <summary>
    /// Asks only the shader, so an id held in others gives false although the getters return its
    /// value.
    /// </summary>
    public bool HasProperty(int id) => shader.FindProperty(id) >= 0;

    /// <summary>
    /// The index is a position in the shader's property list. Bind allocates new arrays, so a
    /// reference kept across a shader change still points into the old one.
    /// </summary>
    internal ref readonly Vector4 VectorAt(int index) => ref vectors[index];

    internal ref readonly Matrix4x4 MatrixAt(int index) => ref matrices[index];

    internal Texture? TextureAt(int index) => textures[index];
}
