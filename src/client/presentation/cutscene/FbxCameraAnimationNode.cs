using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>Marks a camera animation template; the node it names is set in the template and read by no code.</summary>
public sealed class FbxCameraAnimationNode : Behaviour
{
    public Transform? m_CameraNode;
}
