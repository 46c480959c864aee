namespace Longroad.Presentation;

/// <summary>The kind of value a post effect keeps under a parameter name.</summary>
public enum MatParamType
{
    Type_Int = 0,
    Type_Float = 1,
    Type_Color = 2,
    Type_Vector4 = 3,
}
