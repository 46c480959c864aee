namespace Longroad.Engine;

/// <summary>
/// What a file dialog asks: its title, whether it chooses a file to write, the kind of file it lists (a name such as
/// "Project (*.ps)" and its extension without the dot), and the folder it opens in.
/// </summary>
public sealed record FileDialogRequest(
    string Title,
    bool Save,
    string FilterName,
    string Extension,
    string? Folder = null
);
