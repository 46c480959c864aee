namespace Longroad.Engine.Animation;

/// <summary>
/// A float curve that drives a member of a component: the object's path below the animated
/// object, the component's type name, and the member, which may reach into a struct with dots
/// ("Color.A", "Alpha"). Colour channels may be named r, g, b, a and vector ones x, y, z, w.
/// </summary>
public sealed class PropertyCurve(string path, string componentType, string member, Curve curve)
{
    public string Path { get; } = path;

    public string ComponentType { get; } = componentType;

    public string Member { get; } = member;

    public Curve Curve { get; } = curve;
}
