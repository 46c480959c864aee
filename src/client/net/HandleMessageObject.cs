using Longroad.Engine;

namespace Longroad.Net;

/// <summary>An engine object and the name of a method to call on it by name.</summary>
public sealed record HandleMessageObject(EngineObject mObj, string mMethodName);
