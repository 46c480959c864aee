namespace Longroad.Engine.Scene;

/// <summary>
/// Marks a field or property as part of a component's stored state: templates set it and copies
/// carry it. Public instance fields of components are stored without it.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SerializedAttribute : Attribute;

/// <summary>Keeps a public field out of a component's stored state.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotSerializedAttribute : Attribute;
