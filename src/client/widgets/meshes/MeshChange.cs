using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Widgets;

/// <summary>Switches its object's mesh among a list that the template fills; the scripts choose by index.</summary>
public sealed class MeshChange : Behaviour
{
    public List<Mesh> m_MeshList = new();

    /// <summary>The filter that shows the mesh; the object's own unless the template names another.</summary>
    public MeshFilter? m_CurMeshFilter;

    protected override void OnCreate() => m_CurMeshFilter ??= GetComponent<MeshFilter>();

    /// <summary>Shows the list's mesh at <paramref name="index"/>; an index outside the list changes nothing.</summary>
    public void SetMesh(int index)
    {
        if (index < 0 || index >= m_MeshList.Count || m_CurMeshFilter is null || m_CurMeshFilter.IsDestroyed)
            return;
        m_CurMeshFilter.Mesh = m_MeshList[index];
    }
}
