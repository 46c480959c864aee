using Longroad.Engine.Assets;

namespace Longroad.Data;

/// <summary>
/// The configuration asset that lists device models with the quality level each should start
/// at; the launch reads it when no performance level is stored yet.
/// </summary>
public sealed partial class DeviceModelConfig : Asset
{
    /// <summary>Where the launch loads it from.</summary>
    public const string AssetPath = "ResFile/Config/DeviceModelConfig";

    public List<DeviceModel> m_DeviceModels = [];

    /// <summary>The level listed for this device's model; <see cref="QualityLevelType.None"/> when it is not listed.</summary>
    public QualityLevelType GetDefaultQualityLevel() => GetDefaultQualityLevel(DeviceModelName.Read());

    /// <summary>The level of the first entry whose name is exactly <paramref name="modelName"/>.</summary>
    public QualityLevelType GetDefaultQualityLevel(string? modelName)
    {
        if (string.IsNullOrEmpty(modelName))
            return QualityLevelType.None;
        foreach (var entry in m_DeviceModels)
            if (entry is not null && string.Equals(entry.m_ModelName, modelName, StringComparison.Ordinal))
                return entry.m_QualityLevel;
        return QualityLevelType.None;
    }

    /// <summary>Every entry, for editing the list.</summary>
    public DeviceModel[] GetDeviceModels() => m_DeviceModels.ToArray();

    /// <summary>Appends an empty entry and returns it.</summary>
    public DeviceModel AddDeviceModel()
    {
        var entry = new DeviceModel();
        m_DeviceModels.Add(entry);
        return entry;
    }

    /// <summary>Removes the entry at an index; an index outside the list is ignored.</summary>
    public void RemoveDeviceModel(int index)
    {
        if ((uint)index < (uint)m_DeviceModels.Count)
            m_DeviceModels.RemoveAt(index);
    }
}
