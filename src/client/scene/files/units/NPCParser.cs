namespace Longroad.Scene;

/// <summary>The parser of NPC placeholders, which are stored apart from the other units.</summary>
public sealed class NPCParser : UnitParser
{
    public override bool SpecialStorage() => true;

    public override UnitParser Clone() => new NPCParser();
}
