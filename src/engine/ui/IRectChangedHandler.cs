namespace Longroad.Engine.Ui;

/// <summary>A component that hears when the rectangle of its object changes size or pivot.</summary>
public interface IRectChangedHandler
{
    void OnRectChanged();
}

/// <summary>A component that hears when its object, or one above it, moves to another parent.</summary>
public interface IParentChangedHandler
{
    void OnParentChanged();
}
