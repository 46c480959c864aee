using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

// The template that the afterimage copies of skins are cloned from.
public sealed partial class CanYinControl
{
    /// <summary>The inactive template of afterimage copies: "CanYing" on the layer "Player", with an empty mesh and a renderer.</summary>
    public sealed class SkinedMeshObject
    {
        public SceneObject? skinedMesh;

        public SkinedMeshObject()
        {
            var template = new SceneObject(CopyName);
            PutOnPlayerLayer(template);
            template.AddComponent<MeshFilter>().Mesh = new Mesh(CopyName);
            template.AddComponent<MeshRenderer>();
            template.SetActive(false);
            skinedMesh = template;
        }
    }
}
