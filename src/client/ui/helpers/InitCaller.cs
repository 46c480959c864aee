namespace Longroad.Ui;

/// <summary>An empty helper that the start-up makes and calls once.</summary>
public sealed class InitCaller
{
    public void _callFunc() { }
}
