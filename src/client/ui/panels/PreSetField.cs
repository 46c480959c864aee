namespace Longroad.Ui;

/// <summary>A text field written into a panel's script module before its script runs.</summary>
public struct PreSetField
{
    public string name;
    public string value;

    public PreSetField(string name, string value)
    {
        this.name = name;
        this.value = value;
    }
}
