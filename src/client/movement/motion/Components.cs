namespace Longroad.Movement;

/// <summary>A part with a set-up and a release; the scripts may derive from it.</summary>
public abstract class Components
{
    public abstract void Init();

    public abstract void Dispose();
}
