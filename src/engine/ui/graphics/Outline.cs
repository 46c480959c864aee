namespace Longroad.Engine.Ui;

/// <summary>A shadow on all four diagonals, which reads as an outline around text.</summary>
public class Outline : Shadow
{
    public override void ModifyMesh(UiMesh mesh)
    {
        if (IsActiveAndEnabled)
            AddOutlineCopies(mesh);
    }
}
