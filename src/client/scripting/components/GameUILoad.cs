namespace Longroad.Scripting;

/// <summary>The Lua component that the game's UI templates carry; it is a plain <see cref="LuaComponent"/>.</summary>
public class GameUILoad : LuaComponent;
