namespace Longroad.Sample.Servers.Account;

/// <summary>A work order the service took: its fields by name, and the images' names and sizes.</summary>
public sealed record WorkOrder(
    IReadOnlyDictionary<string, string> Fields,
    IReadOnlyList<(string Name, int Bytes)> Images
);
