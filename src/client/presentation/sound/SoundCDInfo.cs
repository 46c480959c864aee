namespace Longroad.Presentation;

public sealed partial class SoundManager
{
    /// <summary>One running cool-down: the clip's path, the seconds left, and the channel it played on.</summary>
    public sealed class SoundCDInfo(string name, float time, eSoundType type)
    {
        public string Name = name;
        public float time = time;
        public eSoundType type = type;
    }
}
