namespace Longroad.Scripting.Hotfix;

// The typed shapes of a bound call, one for each parameter count with and without a result;
// each shape's class is made for the method's own parameter and result types.
abstract partial class BoundCall
{
    const int MaxTyped = 6;

    static readonly Type[] s_actions =
    [
        typeof(Action0),
        typeof(Action1<>),
        typeof(Action2<,>),
        typeof(Action3<,,>),
        typeof(Action4<,,,>),
        typeof(Action5<,,,,>),
        typeof(Action6<,,,,,>),
    ];

    static readonly Type[] s_funcs =
    [
        typeof(Func0<>),
        typeof(Func1<,>),
        typeof(Func2<,,>),
        typeof(Func3<,,,>),
        typeof(Func4<,,,,>),
        typeof(Func5<,,,,,>),
        typeof(Func6<,,,,,,>),
    ];

    static readonly Type[] s_staticActions =
    [
        typeof(StaticAction0),
        typeof(StaticAction1<>),
        typeof(StaticAction2<,>),
        typeof(StaticAction3<,,>),
        typeof(StaticAction4<,,,>),
        typeof(StaticAction5<,,,,>),
        typeof(StaticAction6<,,,,,>),
    ];

    static readonly Type[] s_staticFuncs =
    [
        typeof(StaticFunc0<>),
        typeof(StaticFunc1<,>),
        typeof(StaticFunc2<,,>),
        typeof(StaticFunc3<,,,>),
        typeof(StaticFunc4<,,,,>),
        typeof(StaticFunc5<,,,,,>),
        typeof(StaticFunc6<,,,,,,>),
    ];
}
