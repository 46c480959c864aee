namespace Longroad.Engine.Rendering;

/// <summary>Copying a mesh, and letting go of its GPU buffers when it is destroyed.</summary>
public sealed partial class Mesh
{
    /// <summary>A mesh with the same vertices, attributes, sub-meshes and bounds; its GPU buffers are its own.</summary>
    public Mesh Copy()
    {
        var copy = new Mesh(Name) { indexFormat = indexFormat };
        copy.positions.Set(Positions);
        copy.normals.Set(Normals);
        copy.tangents.Set(Tangents);
        copy.colors.Set(Colors);
        copy.uv0.Set(Uv0);
        copy.uv1.Set(Uv1);
        copy.uv2.Set(Uv2);
        copy.boneWeights.Set(BoneWeights);
        copy.bindPoses.Set(BindPoses);
        copy.SubMeshCount = SubMeshCount;
        for (var i = 0; i < SubMeshCount; i++)
            copy.subMeshes[i].Set(GetTriangles(i));
        copy.Topology = Topology;
        copy.bounds = bounds;
        copy.IsDynamic = IsDynamic;
        return copy;
    }

    protected internal override EngineObject CloneAsset() => Copy();

    protected internal override void DestroyCore()
    {
        Gpu?.Release();
        Gpu = null;
        base.DestroyCore();
    }
}
