namespace Longroad.Sample.Servers.Game;

/// <summary>A client broke the protocol; the server records it and closes the session.</summary>
public sealed class ProtocolViolation(string message) : Exception(message);
