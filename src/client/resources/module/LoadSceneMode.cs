namespace Longroad.Resources;

/// <summary>How a scene joins the loaded ones.</summary>
public enum LoadSceneMode
{
    Single = 0,
    Additive = 1,
}
