using Longroad.Core;

namespace Longroad.Presentation;

// SKELETON: the members other parts call; the owner replaces every body.
public sealed partial class SoundManager : Singleton<SoundManager>
{
    public void Init() => throw new NotImplementedException();

    public void AddBgm(string resPath) => throw new NotImplementedException();

    public void PlaySound(int sundid, bool isMutual, eSoundType type) => throw new NotImplementedException();
}
