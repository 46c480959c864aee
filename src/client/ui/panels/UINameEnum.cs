namespace Longroad.Ui;

/// <summary>The panel ids that the client's own code opens or asks about; every other id lives only in the scripts' data.</summary>
public enum UINameEnum
{
    LoginPanel = 1,
    InGameUI = 2,
    WaitPopPanel = 3,
    CreateCharacter = 6,
    CharacterSelect = 7,
    MainUIButtons = 9,
    LoadWindowUI = 11,
    GMPopPanel = 15,
    ShengDianPanel = 217,
    MainPanel = 336,
}
