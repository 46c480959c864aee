namespace Longroad.Engine.Ui;

/// <summary>
/// A component that changes a graphic's mesh after the graphic has filled it and before its canvas batches it,
/// such as a shadow or an outline. It sits on the graphic's object; when it changes what it does it should call
/// <see cref="Graphic.SetVerticesDirty"/>.
/// </summary>
public interface IMeshModifier
{
    void ModifyMesh(UiMesh mesh);
}
