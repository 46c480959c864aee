namespace Longroad.Resources;

/// <summary>A pooled object that someone destroyed directly came up for reuse.</summary>
public sealed class MissingObjectException(string message) : Exception(message);
