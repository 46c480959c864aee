using Longroad.Engine.Scene;

namespace Longroad.Resources;

/// <summary>One pooled head title: its text and image objects and the entity that has it (-1 when free).</summary>
public sealed class HeadTitleObjStruct
{
    public const int Free = -1;

    public SceneObject? HeadText;
    public SceneObject? HeadImage;
    public int ID = Free;
}
