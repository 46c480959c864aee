namespace Longroad.Engine.Navigation;

/// <summary>Bytes that are not a whole, intact navigation graph; the message says what is wrong.</summary>
public sealed class NavigationFormatException(string message) : Exception(message);
