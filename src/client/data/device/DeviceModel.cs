namespace Longroad.Data;

/// <summary>One listed device: its model name as the platform reports it, and the quality level it gets.</summary>
public sealed class DeviceModel
{
    public string m_ModelName = "";
    public QualityLevelType m_QualityLevel;

    public string ModelName => m_ModelName;

    public QualityLevelType QualityLevel => m_QualityLevel;
}
