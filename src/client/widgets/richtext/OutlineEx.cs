using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>
/// The outline that styled texts use: four shadow copies of the text on the diagonals of the effect distance, drawn
/// under the text. Styled texts swap a plain <see cref="Outline"/> for this one.
/// </summary>
public sealed class OutlineEx : Shadow
{
    public override void ModifyMesh(UiMesh mesh)
    {
        if (IsActiveAndEnabled)
            AddOutlineCopies(mesh);
    }
}
