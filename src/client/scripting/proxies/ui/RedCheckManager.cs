namespace Longroad.Scripting;

/// <summary>The red-dot checks live wholly in the scripts; this class only gives them a name on the client.</summary>
public sealed class RedCheckManager { }
