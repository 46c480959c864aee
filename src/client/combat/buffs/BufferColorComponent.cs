using Longroad.Engine.Rendering;
using Longroad.Entities;

namespace Longroad.Combat;

/// <summary>Applies a buff's body colour to the entity's first renderer.</summary>
public sealed class BufferColorComponent : GhostComp
{
    public const string ColorPropName = "_Color";

    /// <summary>The shader property id of "_Color".</summary>
    public static readonly int ColorName = Shader.PropertyToId(ColorPropName);

    public Color m_originColor = new(0.5f, 0.5f, 0.5f, 1);

    public Renderer? m_skinnedMeshRenderer;

    public override int CompType => (int)GhostCompType.BufferColor;

    public override void DisComp() { }

    /// <summary>The first renderer among the entity's children, found once; its "_Color" becomes the original colour.</summary>
    public Renderer? SkinnedMeshRenderer
    {
        get
        {
            // skeleton: C1
            return m_skinnedMeshRenderer;
        }
    }

    public void CheckColor()
    {
        // skeleton: C1
    }

    public Color GetNextColor()
    {
        // skeleton: C1
        return m_originColor;
    }
}
