namespace Longroad.Core;

/// <summary>A registry of pending real hit points that records nothing yet; its members are there for the scripts.</summary>
public sealed class RealHPMgr
{
    public delegate void OnExecute(float hp);

    public sealed class HPInfo
    {
        public float hp;
        public int idx;
        public bool isReady;
    }

    public readonly List<HPInfo> hps = new();
    public OnExecute? onExecute;

    public void SetCallback(OnExecute callback) => onExecute = callback;

    /// <summary>Records nothing and gives 0.</summary>
    public int Add(float hp) => 0;

    public void Set(int index) { }

    public void Update() { }
}
