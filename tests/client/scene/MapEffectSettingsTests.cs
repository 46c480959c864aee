/*
 * Checks how the MiscEffect settings of a map reach the dark frame image and the light on the
 * player. Settings arrive in data packets, through OnDataFileLoaded for a loaded map and through
 * OnCandleLoaded for a player who is given a candle. Both tests first make ghost 7 the player, in
 * GhostMgr and in the registry, and then send packets and look at the lights below the player's
 * scene object. Packet values are set in a fixed order, which the callbacks rely on.
 */
using Longroad.Core;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Entities;
using Longroad.Scene;
using Longroad.Tests.Client.Entities.Registry;
using Longroad.Tests.Client.Movement;
using Longroad.Tests.Harness;
using Longroad.Ui;

namespace Longroad.Tests.Client.Scene;

public class MapEffectSettingsTests
{
    static readonly Color Tint = new(0.2f, 0, 0, 0.6f);
    static readonly Color Warm = new(1, 0.8f, 0.4f);

    /// <summary>A packet as the data file's loader fills it: a name, the settings object and the camera.</summary>
    static int Packet(SceneObject? settings)
    {
        var packet = DataPacketPool.newDataPacket();
        DataPacketPool.SetString(packet, "map");
        DataPacketPool.SetGo(packet, settings);
        DataPacketPool.SetGo(packet, null);
        return packet;
    }

    /// <summary>
    /// The colours and the range are filled in even when a flag is false, so an effect that stays
    /// off is off because of its flag and not for want of values.
    /// </summary>
    static MiscEffect Settings(bool frame, bool light)
    {
        var misc = new SceneObject("MapData").AddComponent<MiscEffect>();
        (misc.m_bIsEnableDarkFrame, misc.m_DarkFrameColor) = (frame, Tint);
        (misc.m_bIsEnablePointLight, misc.m_PointLightColor, misc.m_fPointLightRange) = (light, Warm, 6);
        return misc;
    }

    /// <summary>
    /// The light sits on a child object, so the manager has to search below the player to find it.
    /// </summary>
    static Light LightOn(SceneObject owner)
    {
        var holder = new SceneObject("Light");
        holder.Transform.SetParent(owner.Transform, false);
        return holder.AddComponent<Light>();
    }

    [Fact]
    public void A_maps_settings_drive_the_dark_frame_and_the_players_light_and_their_absence_switches_both_off() =>
        Isolated.Run(static () =>
        {
            var (_, registry) = RegistryWorld.Start();
            var map = GameMapManager.Instance ?? new SceneObject("MapRoot").AddComponent<GameMapManager>();
            var frame = new SceneObject("DarkFrame", typeof(RectTransform)).AddComponent<Image>();
            // The frame starts disabled, so finding it active after the first packet shows that
            // the settings switched it on.
            frame.Enabled = false;
            UIMgr.Instance.m_DarkFrame = frame;
            var player = PlayerKit.Make(7);
            player.ResetGhostType(GhostType.GHOST_TYPE_PLAYER);
            GhostMgr.SetPlayerEid(7);
            registry.AddGhost(7, player);
            var light = LightOn(player.SceneObject);
            // The material is kept from before the load, to show that the tint goes to a material
            // of the frame's own. Tinting the shared one would recolour whatever else draws with
            // it.
            var shared = frame.Material;

            map.OnDataFileLoaded(null, Packet(Settings(frame: true, light: true).SceneObject));
            Assert.True(frame.IsActiveAndEnabled);
            Assert.NotSame(shared, frame.Material);
            Assert.Equal(Tint, frame.Material!.GetColor(GameMapManager.DarkFrameTint));
            Assert.NotEqual(Tint, shared!.GetColor(GameMapManager.DarkFrameTint));
            Assert.True(light.Enabled);
            Assert.Equal(Warm, light.Color);

            map.OnDataFileLoaded(null, Packet(Settings(frame: false, light: false).SceneObject));
            Assert.False(frame.IsActiveAndEnabled);
            Assert.False(light.Enabled);

            // The previous packet left the light off, so it is lit by hand; otherwise the check
            // below would pass without the manager doing anything. The Plain object carries no
            // MiscEffect at all.
            light.Enabled = true;
            map.OnDataFileLoaded(null, Packet(new SceneObject("Plain")));
            Assert.False(frame.IsActiveAndEnabled);
            Assert.False(light.Enabled);

            // A player without a light of its own gets a candle over its head that follows the settings.
            var candle = SceneObject.CreateDormant("Candle");
            candle.AddComponent<Light>();
            // The order is the flag that keeps the candle lit, an empty object slot, then the
            // settings with the point light on.
            var packet = DataPacketPool.newDataPacket();
            DataPacketPool.SetBool(packet, true);
            DataPacketPool.SetObject(packet, null);
            DataPacketPool.SetObject(packet, Settings(frame: false, light: true));
            map.OnCandleLoaded(new Template(candle), packet);
            var lit = new List<Light>();
            player.SceneObject.GetComponentsInChildren(lit);
            // The player's first light is excluded, and the search skips inactive objects, so only
            // a candle that was hung, activated and coloured can match.
            Assert.Contains(lit, l => l != light && l.Enabled && l.Color == Warm);
        });

    [Fact]
    public void Settings_after_settings_that_put_the_candle_out_leave_one_candle_on_the_player() =>
        Isolated.Run(static () =>
        {
            var (host, registry) = RegistryWorld.Start();
            var map = GameMapManager.Instance ?? new SceneObject("MapRoot").AddComponent<GameMapManager>();
            var player = PlayerKit.Make(7);
            player.ResetGhostType(GhostType.GHOST_TYPE_PLAYER);
            GhostMgr.SetPlayerEid(7);
            registry.AddGhost(7, player);
            var candle = SceneObject.CreateDormant("Candle");
            candle.AddComponent<Light>();
            var template = new Template(candle);

            // Each map without settings puts the candle out, so the next one finds no light and hangs another.
            for (var i = 0; i < 3; i++)
            {
                var packet = DataPacketPool.newDataPacket();
                // The flag is false for i = 0 and 1 and true for i = 2, so the first two candles
                // are put out and the last one stays lit.
                DataPacketPool.SetBool(packet, i == 2);
                DataPacketPool.SetObject(packet, null);
                DataPacketPool.SetObject(packet, Settings(frame: false, light: true));
                map.OnCandleLoaded(template, packet);
                // A frame runs after each candle, which gives removals that wait for the end of a
                // frame time to happen before the next candle is hung.
                host.Step();
            }
            var lights = new List<Light>();
            // Inactive objects are included so that candles which were put out but left hanging
            // are counted; three passes without removal would give three lights.
            player.SceneObject.GetComponentsInChildren(lights, includeInactive: true);
            var lit = Assert.Single(lights);
            Assert.True(lit.Enabled);
        });
}
