/*
 * Checks ids that are read from script tables on first use, and the mapping between fight modes
 * and selector positions. The first test depends on order: host, then script tables, then the
 * first read of a field.
 */
using Longroad.Data;
using Longroad.Scripting;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Data;

public class FuncIdDefineTests
{
    [Fact]
    public void The_named_ids_are_read_at_their_first_use_and_the_fixed_ones_stay_zero() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            // The ids are read where a field is first used, not when the method that uses it starts.
            TestScripts.Run(
                "EntityProp = { attr_pkmode = 33, attr_horse_level = 9 } EntityPK = { pk_Server = 14 }"
            );
            Assert.Equal(33, FuncIdDefine.EP_attr_pkmode);
            Assert.Equal(14, FuncIdDefine.PK_Mode_Server);
            // The table says 9, but this field is fixed at zero and the scripts are not consulted,
            // as its absence from mFuncID confirms.
            Assert.Equal(0, FuncIdDefine.EP_attr_horse_level);
            Assert.Equal(0, FuncIdDefine.EP_attr_event_in);
            TestScripts.Run("EntityProp.attr_event_in = 12");
            // The id was missing when first read, and that 0 is kept: defining it later changes
            // neither the field nor GetFuncID.
            Assert.Equal(0, FuncIdDefine.EP_attr_event_in);
            Assert.Equal(0, FuncIDMgr.Instance.GetFuncID("EntityProp.attr_event_in"));
            Assert.False(FuncIDMgr.Instance.mFuncID.ContainsKey("EntityProp.attr_horse_level"));
        });

    /// <summary>
    /// Guild stands for a mode without a position and gives -1, which must not be passed back, so
    /// only the other four are checked both ways.
    /// </summary>
    [Theory]
    [InlineData(EntityPKClass.EntityPK.pk_Peace, 0)]
    [InlineData(EntityPKClass.EntityPK.pk_Team, 1)]
    [InlineData(EntityPKClass.EntityPK.pk_QiangZhi, 2)]
    [InlineData(EntityPKClass.EntityPK.pk_Server, 3)]
    [InlineData(EntityPKClass.EntityPK.pk_Guild, -1)]
    public void The_mode_selector_offers_four_modes_in_its_order(EntityPKClass.EntityPK mode, int index)
    {
        Assert.Equal(index, EntityPKClass.PKModeToIdx(mode));
        if (index >= 0)
            Assert.Equal(mode, EntityPKClass.IdxToPKMode(index));
    }
}
