namespace Longroad.Entities;

/// <summary>A summoned companion: a pet of kind SUMMON (516).</summary>
public class GhostDog : GhostPet { }
