namespace Longroad.Engine.Animation;

/// <summary>The kinds of controller parameter. A trigger is a bool that the transition it fires turns off again.</summary>
public enum ParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}
