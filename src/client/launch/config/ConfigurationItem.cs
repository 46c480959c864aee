namespace Longroad.Launch;

/// <summary>One setting of the game configuration, read as each of the four kinds.</summary>
public readonly record struct ConfigurationItem(
    bool BoolValue,
    int IntValue,
    float FloatValue,
    string StringValue
);
