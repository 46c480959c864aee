namespace Longroad.Sample.Servers.Account;

/// <summary>A request broke the account service's protocol; it is answered 400 with the reason and recorded.</summary>
public sealed class RequestRefused(string reason) : Exception(reason);
