namespace Longroad.Core;

// SKELETON: the members other parts call; the owner replaces every body.
public sealed partial class GameMain
{
    public void QuitGame() => throw new NotImplementedException();

    public void ExitPopPanel() => throw new NotImplementedException();

    public void BackToLogin() => throw new NotImplementedException();

    public void OnAccoutSwitch() => throw new NotImplementedException();

    public void UpDataGameRoleInfo(int config, int level) => throw new NotImplementedException();
}
