/*
 * Tests PacketPool, which lends MsgPacket buffers and takes them back when they are cleared. A
 * request gets the first free packet, in creation order, that is long enough, and a new one is
 * added only when none fits. Release and the trim after a burst shorten the pool, and packets they
 * drop never return to it. The last two tests replay random steps against a plain list that models
 * the pool.
 */
using CsCheck;
using Longroad.Net;
using Longroad.Tests.Client.Core;

namespace Longroad.Tests.Client.Net;

public class PacketPoolTests
{
    [Fact]
    public void A_request_skips_free_packets_too_small_and_takes_the_first_that_fits()
    {
        var pool = new PacketPool();
        var small = new[] { pool.GetMsgPacket(2048), pool.GetMsgPacket(2048), pool.GetMsgPacket(2048) };
        foreach (var p in small)
            p.Clear();
        // The three free packets are too short for 4000 bytes, so a fourth is made and the small
        // ones stay free.
        var large = pool.GetMsgPacket(4000);
        Assert.Equal(4, pool.Count);
        Assert.DoesNotContain(large, small);
        large.Clear();
        Assert.Same(small[0], pool.GetMsgPacket(100));
        Assert.Same(small[1], pool.GetMsgPacket(100));
        Assert.Same(small[2], pool.GetMsgPacket(100));
        // Size matters only as a minimum: the large packet serves a request for 100 bytes once the
        // smaller ones before it are out.
        Assert.Same(large, pool.GetMsgPacket(100));
    }

    [Fact]
    public void Lending_a_batch_at_once_hands_out_what_one_request_after_another_would()
    {
        // Two pools with the same free and lent packets of mixed sizes; one lends one by one, the other at once.
        var sizes = new[] { 100, 5000, 16, 3000, 100, 9000, 40 };
        var (single, batched) = (Mixed(), Mixed());
        // ToList makes the requests run here, once and in order; a lazy query would borrow again
        // each time it was enumerated.
        var one = sizes.Select(single.GetMsgPacket).ToList();
        var all = new List<MsgPacket>();
        batched.GetMsgPackets(sizes, all);
        // The pools hold different objects, so the packets are compared by place and length
        // instead of by identity.
        Assert.Equal(one.Select(p => (p.PoolIndex, p.Length)), all.Select(p => (p.PoolIndex, p.Length)));
        Assert.All(all, p => Assert.True(p.IsUsed));
        Assert.Equal(single.Count, batched.Count);
        Assert.Equal(single.FreeCount, batched.FreeCount);

        static PacketPool Mixed()
        {
            var pool = new PacketPool();
            // Packets 0, 1, 3 and 5 are freed below while 2 and 4 stay lent, so a search has to
            // step over lent packets as well as short ones.
            var made = new[] { 64, 4096, 64, 2048, 8192, 32 }.Select(pool.GetMsgPacket).ToList();
            made[0].Clear();
            made[1].Clear();
            made[3].Clear();
            made[5].Clear();
            return pool;
        }
    }

    [Fact]
    public void Packets_handed_back_while_another_thread_holds_the_pool_are_lent_again_by_the_next_request()
    {
        var pool = new PacketPool();
        var lent = Enumerable.Range(0, 3).Select(_ => pool.GetMsgPacket(64)).ToList();
        var wiped = new List<MsgPacket>();
        foreach (var p in lent)
        {
            // Wipe empties the packet without returning it to the pool; HandBackWiped does that
            // for the whole list.
            p.Wipe();
            wiped.Add(p);
        }
        // The field is found by name, so renaming _lock breaks this test. The variable is typed as
        // object, so the lock below takes that object's monitor, which must be the one the pool
        // itself uses.
        var gate = typeof(PacketPool)
            .GetField(
                "_lock",
                System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
            )!
            .GetValue(pool)!;
        using var held = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // The lock has to be held by another thread: a monitor lets its owner in again, so holding
        // it on the test's thread would hinder nothing.
        var holder = new Thread(() =>
        {
            lock (gate)
            {
                held.Set();
                // The wait is bounded, so the lock is let go even if release is never set.
                release.Wait(RealTime.Limit);
            }
        });
        holder.Start();
        Assert.True(held.Wait(RealTime.Limit));
        // Returns while the lock is held: it does not wait for it.
        pool.HandBackWiped(wiped);
        // HandBackWiped empties the caller's list, which can then be filled again.
        Assert.Empty(wiped);
        release.Set();
        holder.Join();
        Assert.Equal(3, pool.FreeCount);
        Assert.Equal(3, pool.Count);
        Assert.Same(lent[0], pool.GetMsgPacket(64));
        var batch = new List<MsgPacket>();
        pool.GetMsgPackets(new[] { 64, 64, 64 }, batch);
        // Two of the three requests are met by returned packets. The third finds none free and
        // adds the pool's fourth.
        Assert.Equal([lent[1], lent[2]], batch.Take(2));
        Assert.Equal(4, pool.Count);
    }

    [Fact]
    public void Release_keeps_the_newest_packets_and_the_trimmed_ones_belong_to_no_pool()
    {
        var pool = new PacketPool();
        var all = Enumerable.Range(0, 35).Select(_ => pool.GetMsgPacket(16)).ToList();
        // All 35 packets are lent at this point, so Release drops the oldest even while they are
        // in use.
        pool.Release();
        Assert.Equal(PacketPool.SaveCount, pool.Count);
        all[0].Clear();
        // Packet 0 was dropped, so clearing it adds nothing to the pool. Packet 34 is among the
        // newest and does come back.
        Assert.Equal(0, pool.FreeCount);
        all[34].Clear();
        Assert.Same(all[34], pool.GetMsgPacket(16));
        pool.Release();
        Assert.Equal(PacketPool.SaveCount, pool.Count);
    }

    [Fact]
    public void After_a_burst_the_pool_keeps_its_first_free_packets_up_to_a_bound_and_lends_on()
    {
        var pool = new PacketPool();
        var kept = pool.GetMsgPacket(100);
        var burst = Enumerable.Range(0, 200).Select(_ => pool.GetMsgPacket(32_000)).ToList();
        Assert.Equal(0, pool.FreeBytes);
        kept.Clear();
        // Frees at least 200 times 32000 bytes, 6.4 million, which takes the pool past its trim
        // bound.
        burst.ForEach(p => p.Clear());
        Assert.InRange(pool.FreeBytes, 100, PacketPool.TrimAboveFreeBytes);
        // With nothing lent, the free totals must equal the totals of the whole pool.
        Assert.Equal(pool.Bytes, pool.FreeBytes);
        Assert.Equal(pool.Count, pool.FreeCount);
        Assert.Same(kept, pool.GetMsgPacket(100));
        Assert.Same(burst[0], pool.GetMsgPacket(100));
        // Dropped packets belong to no pool: clearing one again leaves the pool as it is.
        var count = pool.Count;
        burst[^1].Clear();
        Assert.Equal(count, pool.Count);
        Assert.True(pool.GetMsgPacket(32_000).Length >= 32_000);
    }

    /// <summary>The pool's free-index hint must never change which packet a request gets.</summary>
    [Fact]
    public void Lending_agrees_with_the_first_free_packet_that_fits_in_creation_order() =>
        Gen.Select(Gen.Bool, Gen.Int[1, 5000], Gen.Int[0, 100])
            .Array[1, 300]
            .Sample(
                steps =>
                {
                    var pool = new PacketPool();
                    // The model: packets in the order they were made. It has no trim, so the sizes
                    // and the number of steps must keep the pool below its trim bound.
                    var made = new List<MsgPacket>();
                    var lent = new List<MsgPacket>();
                    foreach (var (take, size, pick) in steps)
                    {
                        if (take || lent.Count == 0)
                        {
                            // Looked up before the request, because lending marks the packet as
                            // used and the search would then pass over it.
                            var expected = made.FirstOrDefault(p => !p.IsUsed && p.Length >= size);
                            var got = pool.GetMsgPacket(size);
                            if (expected is null)
                                made.Add(got);
                            else
                                Assert.Same(expected, got);
                            Assert.True(got.Length >= size);
                            lent.Add(got);
                        }
                        else
                        {
                            // The remainder maps any pick onto a packet now lent: with 3 out, pick
                            // 7 returns the one at index 1.
                            var back = lent[pick % lent.Count];
                            lent.Remove(back);
                            back.Clear();
                        }
                    }
                    Assert.Equal(made.Count - lent.Count, pool.FreeCount);
                },
                seed: "0000000000002"
            );

    /// <summary>
    /// Trims after bursts of big frames and releases shorten and renumber the pool; lending must
    /// still give the first free packet that fits among those the pool kept.
    /// </summary>
    [Fact]
    public void Lending_stays_first_fit_across_trims_and_releases() =>
        Gen.Select(Gen.Int[0, 40], Gen.Int[1, 200_000], Gen.Int[0, 1000])
            .Array[1, 600]
            .Sample(
                steps =>
                {
                    var pool = new PacketPool();
                    var made = new List<MsgPacket>();
                    var lent = new List<MsgPacket>();
                    foreach (var (op, size, pick) in steps)
                    {
                        // Of the values 0 to 40, 0 releases, 1 to 19 lend and 20 to 40 give back;
                        // with nothing lent, the last group lends too.
                        if (op == 0)
                        {
                            pool.Release();
                            if (made.Count > PacketPool.SaveCount)
                                made.RemoveRange(0, made.Count - PacketPool.SaveCount);
                        }
                        else if (op < 20 || lent.Count == 0)
                        {
                            var expected = made.FirstOrDefault(p => !p.IsUsed && p.Length >= size);
                            var got = pool.GetMsgPacket(size);
                            if (expected is null)
                                made.Add(got);
                            else
                                Assert.Same(expected, got);
                            lent.Add(got);
                        }
                        else
                        {
                            var back = lent[pick % lent.Count];
                            lent.Remove(back);
                            back.Clear();
                            // A packet that Release dropped is no longer in made, so its return
                            // changes no total and must not trigger a trim.
                            if (made.Contains(back) && FreeBytes(made) > PacketPool.TrimAboveFreeBytes)
                                Trim(made);
                        }
                        // Compared after every step, so a wrong count shows at the step that
                        // caused it.
                        Assert.Equal(made.Count, pool.Count);
                        Assert.Equal(FreeBytes(made), pool.FreeBytes);
                    }
                },
                seed: "0000000000002"
            );

    /// <summary>
    /// Counts whole buffers by Length, not the bytes written to them.
    /// </summary>
    static long FreeBytes(List<MsgPacket> made) => made.Where(p => !p.IsUsed).Sum(p => (long)p.Length);

    // What a trim keeps: every lent packet and the first free ones up to the bound.
    static void Trim(List<MsgPacket> made)
    {
        long kept = 0;
        // Relies on RemoveAll testing the items from first to last, because kept adds up along the
        // way.
        made.RemoveAll(p =>
        {
            if (p.IsUsed)
                return false;
            // A packet that does not fit is dropped, but the search goes on: with 100 bytes of
            // room left, one of 150 goes and a later one of 80 stays. Reaching the bound exactly
            // is allowed.
            if (kept + p.Length > PacketPool.KeptFreeBytes)
                return true;
            kept += p.Length;
            return false;
        });
    }
}
