using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Entities;
using Longroad.Scripting;

namespace Longroad.Combat;

/// <summary>Applies a buff's body colour to the entity's first renderer.</summary>
public sealed class BufferColorComponent : GhostComp
{
    public const string ColorPropName = "_Color";

    /// <summary>The shader property id of "_Color".</summary>
    public static readonly int ColorName = Shader.PropertyToId(ColorPropName);

    /// <summary>A colour buff's data: its type, then red, green and blue from 0 to 255.</summary>
    public const int ColorDataParts = 5;

    public const float ColorScale = 255;

    public Color m_originColor = new(0.5f, 0.5f, 0.5f, 1);

    public Renderer? m_skinnedMeshRenderer;

    bool _searched;

    public override int CompType => (int)GhostCompType.BufferColor;

    public override void DisComp() { }

    /// <summary>The first renderer among the entity's children, found once; its "_Color" becomes the original colour.</summary>
    public Renderer? SkinnedMeshRenderer
    {
        get
        {
            if (_searched || !Ghost.IsAlive())
                return m_skinnedMeshRenderer;
            _searched = true;
            m_skinnedMeshRenderer = Ghost.SceneObject.GetComponentInChildren<Renderer>(true);
            if (m_skinnedMeshRenderer?.Material is { } material && material.HasProperty(ColorName))
                m_originColor = material.GetColor(ColorName);
            return m_skinnedMeshRenderer;
        }
    }

    public void CheckColor()
    {
        if (SkinnedMeshRenderer?.Material is { } material)
            material.SetColor(ColorName, GetNextColor());
    }

    /// <summary>The colour of the entity's first colour buff, or the original colour without one.</summary>
    public Color GetNextColor()
    {
        if (!Ghost.IsAlive())
            return m_originColor;
        var index = Ghost.GetEffectIndexByType(FuncIDMgr.Instance.GetFuncID(BuffEffectMgr.SetColorType));
        if (index < 0)
            return m_originColor;
        var parts = BuffDataSheet
            .GetStringValue(index, BuffEffectMgr.BuffDataKey)
            .Split(BuffEffectMgr.PartSeparator);
        if (parts.Length < ColorDataParts)
            return m_originColor;
        return new Color(Channel(parts[1]), Channel(parts[2]), Channel(parts[3]), 1);
    }

    static float Channel(string part) =>
        float.TryParse(
            part,
            System.Globalization.NumberStyles.Float,
            System.Globalization.CultureInfo.InvariantCulture,
            out var v
        )
            ? v / ColorScale
            : 0;
}
