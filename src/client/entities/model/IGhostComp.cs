namespace Longroad.Entities;

/// <summary>The life of an entity component: bound to its entity, stepped with it, released.</summary>
public interface IGhostComp
{
    void InitComp(int eid, Ghost ghost);

    void OnUpdate();

    void DisComp();

    void InitComplete();
}
