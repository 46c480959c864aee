using Longroad.Core;
using Longroad.Scripting.Hotfix;

namespace Longroad.Entities;

// Creating the hotfix instance, and the removal and destruction it decides.
public partial class ILGhostBaseBridge
{
    public const string NoSetGhostBase = "fatal error! can't find func: 'SetGhostBase'";

    // The slots of the creation packet that the base initialisation reads.
    const short SlotEid = 0;
    const short SlotStaticId = 1;
    const short SlotName = 2;
    const short SlotX = 3;
    const short SlotY = 4;
    const short SlotZ = 5;
    const short SlotDir = 6;
    const short SlotRemove = 7;
    const short SlotNoComp = 8;

    /// <summary>Creates the hotfix instance of <paramref name="typeName"/> and lets it initialise from the creation packet.</summary>
    public void InitializeDerive(string? typeName, int packetIdx)
    {
        if (HotfixBase.Instance.appDomain is not { } domain || string.IsNullOrEmpty(typeName))
            return;
        m_ILGhostBase = domain.CreateInstance(typeName);
        if (m_ILGhostBase is null)
            return;
        m_SetBase = Bind(ILDefine.ILFuncName_ILGhostBaseBridge_SetGhostBase, 4);
        m_Initialize = Bind(ILDefine.ILFuncName_ILGhostBaseBridge_Initialize, 1);
        m_BeforeDispose = Bind(ILDefine.ILFuncName_ILGhostBaseBridge_BeforeDispose, 1);
        m_Dispose = Bind(ILDefine.ILFuncName_ILGhostBaseBridge_Dispose, 0);
        m_Destroy = Bind(ILDefine.ILFuncName_ILGhostBaseBridge_Destroy, 0);
        Action<int> initialise = InitializeBase;
        Action<float> destroy = base.DestroyWithTime;
        Action cleanUp = base.OnGhostDestroy;
        if (m_SetBase is null)
            throw new HotfixException(NoSetGhostBase);
        m_SetBase.Run(this, initialise, destroy, cleanUp);
        m_Initialize?.Run(packetIdx);
    }

    IInstanceMethod? Bind(string name, short count) =>
        ILMethodHelper.GetILInstanceMethod(m_ILGhostBase, name, count);

    /// <summary>The initialise callback: the base initialisation from the creation packet.</summary>
    public void InitializeBase(int packetIdx)
    {
        initialize(
            DataPacketPool.GetInt(packetIdx, SlotEid),
            DataPacketPool.GetInt(packetIdx, SlotStaticId),
            DataPacketPool.GetString(packetIdx, SlotName),
            DataPacketPool.GetFloat(packetIdx, SlotX),
            DataPacketPool.GetFloat(packetIdx, SlotY),
            DataPacketPool.GetFloat(packetIdx, SlotZ),
            DataPacketPool.GetInt(packetIdx, SlotDir),
            DataPacketPool.GetObject(packetIdx, SlotRemove) as RemoveFromList,
            DataPacketPool.GetBool(packetIdx, SlotNoComp)
        );
    }

    /// <summary>The hotfix type's "BeforeDispose" decides; the base removal runs when it calls back.</summary>
    public override void DestroyWithTime(float delay) => m_BeforeDispose?.Run(delay);

    /// <summary>The hotfix type's "Dispose" and "Destroy" run; the base clean-up runs when it calls back.</summary>
    public override void OnGhostDestroy()
    {
        m_Dispose?.Run();
        m_Destroy?.Run();
    }
}
