using System.Numerics;

namespace Longroad.Engine.Rendering;

/// <summary>
/// A list of drawing commands recorded once and run later, as often as wanted: at a point of a
/// camera's drawing (<see cref="Camera.AddCommandBuffer"/>) or at once (<see cref="Execute"/>).
/// Recording keeps its storage across <see cref="Clear"/>, so a buffer recorded again each frame
/// allocates nothing once it has grown.
/// </summary>
public sealed class CommandBuffer(string name = "CommandBuffer")
{
    readonly List<Command> commands = [];

    public string Name { get; set; } = name;

    /// <summary>Commands recorded.</summary>
    public int Count => commands.Count;

    public void SetGlobalVector(int id, Vector4 value) =>
        commands.Add(new Command(CommandKind.GlobalVector, id, value, null));

    public void SetGlobalVector(string name, Vector4 value) =>
        SetGlobalVector(Shader.PropertyToId(name), value);

    public void SetGlobalColor(int id, Color value) => SetGlobalVector(id, value.ToVector4());

    public void SetGlobalColor(string name, Color value) => SetGlobalVector(name, value.ToVector4());

    public void SetGlobalFloat(int id, float value) => SetGlobalVector(id, new Vector4(value, 0, 0, 0));

    public void SetGlobalFloat(string name, float value) => SetGlobalFloat(Shader.PropertyToId(name), value);

    public void SetGlobalTexture(int id, Texture? value) =>
        commands.Add(new Command(CommandKind.GlobalTexture, id, default, value));

    /// <summary>Records a switch of a global keyword; the id is <see cref="Shader.KeywordToId"/>'s.</summary>
    public void SetGlobalKeyword(string keyword, bool on) =>
        commands.Add(
            new Command(CommandKind.GlobalKeyword, Shader.KeywordToId(keyword), new Vector4(on ? 1 : 0), null)
        );

    /// <summary>Forgets every command recorded.</summary>
    public void Clear() => commands.Clear();

    /// <summary>Forgets the commands and their storage: the buffer is no longer to be run.</summary>
    public void Release()
    {
        commands.Clear();
        commands.TrimExcess();
    }

    /// <summary>Runs the commands now, in the order recorded.</summary>
    public void Execute()
    {
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case CommandKind.GlobalVector:
                    Shader.SetGlobalVector(c.Id, c.Value);
                    break;
                case CommandKind.GlobalTexture:
                    Shader.SetGlobalTexture(c.Id, c.Texture);
                    break;
                case CommandKind.GlobalKeyword:
                    Shader.SetGlobalKeyword(c.Id, c.Value.X > 0);
                    break;
            }
        }
    }

    public override string ToString() => Name;

    enum CommandKind : byte
    {
        GlobalVector,
        GlobalTexture,
        GlobalKeyword,
    }

    readonly record struct Command(CommandKind Kind, int Id, Vector4 Value, Texture? Texture);
}
