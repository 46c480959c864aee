/*
 * Checks the state file by writing a set of stores with StateFile and loading it into fresh ones,
 * so whatever the second set knows came from the disk. One test plays a character through a
 * running server and logs it in again on a second server; the rest work on the stores alone. Two
 * groups of cases spoil a saved file, either as raw bytes through Damage or as valid JSON with a
 * matching hash through Rewrite, and expect Load to refuse it and move it to a name ending in
 * .bad. A test that loads after a save uses new StateFile and store objects, except where the same
 * StateFile must go on working after a refusal.
 */
using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using Longroad.Engine;
using Longroad.Net.Messages;
using Longroad.Sample.Servers;
using Longroad.Sample.Servers.Account;
using Longroad.Sample.Servers.Game;
using Longroad.Tests.Harness;
using static Longroad.Tests.Sample.Servers.WorldFixture;

namespace Longroad.Tests.Sample.Servers;

/// <summary>The stand-ins' state file: a character comes back as it was left, and a file that cannot be read is set aside.</summary>
public class StateFileTests
{
    /// <summary>
    /// Shared by the tests so that a login after a load can repeat the one before it. The first
    /// test also searches the saved text for this exact string, so it must be something the file
    /// would not contain by chance.
    /// </summary>
    const string Password = "pass-word-7";

    /// <summary>
    /// Wraps the very objects the server runs on: Load fills what players will meet, and Save reads
    /// what they changed. The server must have a world.
    /// </summary>
    static KeptStores Stores(GameServer server, AccountBook book, Roster roster, CrossGate gate) =>
        new(book, roster, gate.Records, server.World!, null);

    // Stores with nothing in them yet, on the sample world, as the stand-ins start with.
    [Fact]
    public async Task A_character_kept_in_the_file_comes_back_on_its_map_at_its_place_with_its_level_bag_and_quests()
    {
        using var folder = TempFolders.Make();
        var path = Path.Combine(folder.Path, "state", "stand-ins.state");
        // One log serves both halves of the test. It is asserted empty after the second load,
        // which also shows that the first Load, on a path with no file, complained of nothing.
        var log = new StringWriter();
        int aid;
        long pid;
        int token;
        {
            // This block is the first run. Its server is disposed of at the closing brace, before
            // the file is examined, and only the path, the log and the three ids above outlive it.
            var (book, roster, gate) = (new AccountBook(), new Roster(), new CrossGate());
            await using var server = Server(roster, cross: gate);
            var file = new StateFile(path, log);
            var stores = Stores(server, book, roster, gate);
            // No file exists yet, so Load answers false and the stores stay usable. False
            // therefore means "nothing taken up", whether the file is missing or was refused.
            Assert.False(file.Load(stores, server.World!.Setup.Bag));
            (aid, token) = book.Login("ayla", Password)!.Value;
            pid = roster.Create(aid, "Ayla", 2, 1).Role!.pid;

            // Disposed of below, as the player logs out.
            var peer = await WorldPeer.ConnectAsync(server.Port);
            await peer.EnterGameAsync(aid, TokenOf(aid), pid);
            foreach (var (x, y) in new[] { (28, 28), (16, 16) })
                await peer.RunAsync(Village, x, y);
            await peer.SendAsync(new MsgEnterSceneRequest { sid = 1, reason = Ids.Portal });
            Assert.Equal(0, (await peer.NextAsync<MsgEnterSceneResponse>()).errcode);
            await peer.MapEntryAsync();
            await peer.RunAsync(Meadow, 70, 64);
            // The stop is at a fraction of a cell on purpose. After the restart the entry message
            // gives the whole numbers 70 and 64, while the world itself must still hold 70.5 and
            // 64.25, so a file that kept only whole cells would fail.
            await peer.StopAsync(Meadow, 70.5f, 64.25f);
            await peer.NothingElseAsync();
            server.World.Still(() =>
            {
                // Level, experience and health are set to values a new character does not have.
                // Health of 250 is well under the maximum at level 4, so a load that simply healed
                // the character would show.
                gate.Records.Standings[pid].Level = 4;
                gate.Records.Standings[pid].Exp = 123;
                gate.Records.Standings[pid].Hp = 250;
                // The bag as the world would leave it after a loot and a sale.
                gate.Records.Bags[pid] = Bag.Restored(
                    server.World.Setup.Bag,
                    [(9, BagRules.Herb, 5, 2)],
                    10,
                    (77, 0, 0)
                );
                return gate.Records.QuestLogs[pid].Accept(QuestLog.Plan(101)!);
            });
            // The stand-ins write at once when a player logs out.
            var left = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            // The callback is set before the peer is disposed of. Set afterwards, it could miss
            // the departure, and the wait below would run into its thirty seconds. The completion
            // source runs its continuations asynchronously, so the rest of the test does not run
            // inside the world's callback.
            server.World.Left = () => left.TrySetResult();
            await peer.DisposeAsync();
            await left.Task.WaitAsync(TimeSpan.FromSeconds(30));
            // Saved only once the world has reported the departure, so the file describes a
            // character that has logged out and not one still in play.
            Assert.True(file.Save(stores));
        }
        var text = File.ReadAllText(path);
        Assert.DoesNotContain(Password, text, StringComparison.Ordinal);
        // The token is searched for as decimal digits in the invariant culture, the form JSON
        // would give a number. Another test looks for its other forms.
        Assert.DoesNotContain(
            token.ToString(System.Globalization.CultureInfo.InvariantCulture),
            text,
            StringComparison.Ordinal
        );
        // A finished save leaves no temporary file beside the state file.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.tmp"));

        {
            // The second run builds its account book, roster, gate and server anew. The load comes
            // before any player connects, so that the character enters with what the file held.
            var (book, roster, gate) = (new AccountBook(), new Roster(), new CrossGate());
            await using var server = Server(roster, cross: gate);
            Assert.True(
                new StateFile(path, log).Load(Stores(server, book, roster, gate), server.World!.Setup.Bag)
            );
            Assert.Empty(log.ToString());
            // A wrong password for a known name gives null instead of a new account. The file can
            // thus still tell passwords apart, though the text of this one was just shown to be
            // absent from it.
            Assert.Null(book.Login("ayla", "another"));
            Assert.Equal(aid, book.Login("ayla", Password)!.Value.Aid);
            var role = Assert.Single(roster.RolesOf(aid));
            Assert.Equal(
                (pid, "Ayla", (short)2, (short)1, (short)4),
                (role.pid, role.PlayerName, role.mclass, role.Gender, role.level)
            );
            // The next character made takes a new pid.
            Assert.True(roster.Create(aid, "Bryn", 1, 0).Role!.pid > pid);

            await using var peer = await WorldPeer.ConnectAsync(server.Port);
            var entry = await peer.EnterGameAsync(aid, TokenOf(aid), pid, whole: false);
            Assert.Equal((Meadow, (short)70, (short)64), (entry.Map.sceneid, entry.Map.posx, entry.Map.posy));
            Assert.Equal(new Vector2(70.5f, 64.25f), server.World.Whereabouts(pid)!.Value.Position);
            Assert.Equal(123, entry.Exp.exp);
            // The values passed to Bag.Restored come back one by one: (9, Herb, 5, 2) as id, kind,
            // count and slot, then 10 as the next id, then 77 as the gold.
            var bag = gate.Records.Bags[pid];
            Assert.Equal(77, bag.Gold);
            var herb = Assert.Single(bag.Items);
            Assert.Equal((9L, BagRules.Herb, 5, (short)2), (herb.Iid, herb.Sid, herb.Count, herb.Slot));
            // The next id has to survive as well. Were it to start over, a later item could be
            // given id 9, which the herb already has.
            Assert.Equal(10, bag.NextIid);
            Assert.Contains(entry.Bag.item_list!, i => i.iid == 9 && i.sid == BagRules.Herb && i.count == 5);
            Assert.Equal((QuestLog.Done, 0), gate.Records.QuestLogs[pid].Of(101));
            // Level 4 is three steps above the first, hence three times HpPerLevel on top of
            // BaseHp. The current health stays at the 250 that was saved.
            Assert.Equal((250, Avatar.BaseHp + 3 * Avatar.HpPerLevel), (entry.Hp.hp, entry.Hp.maxhp));
        }
    }

    // Each turns a good file into one that cannot be taken up.
    public static TheoryData<string> Damages => ["cut", "flipped", "empty", "folder", "version"];

    /// <summary>
    /// Spoils the saved file in place according to one name from Damages. The file must exist,
    /// since its bytes are read before the case is chosen. A name without a case here would leave
    /// the file good, and the test would then fail because Load succeeds.
    /// </summary>
    static void Damage(string path, string how)
    {
        var bytes = File.ReadAllBytes(path);
        switch (how)
        {
            case "cut":
                // Keeps the first two thirds, so 300 bytes become 200: the header is intact but
                // the body ends too early.
                StoredFile.WriteAllBytes(path, bytes[..(bytes.Length * 2 / 3)]);
                break;
            case "flipped":
                // Flips one bit in the tenth byte from the end, which lies in the JSON body.
                // Length and header stay as they were, so it is the hash in the header that gives
                // the change away.
                bytes[^10] ^= 0x04;
                StoredFile.WriteAllBytes(path, bytes);
                break;
            case "empty":
                StoredFile.WriteAllBytes(path, []);
                break;
            case "folder":
                // The file has to go first, because a directory cannot be created under a name a
                // file holds. The inner folder lets the test see later that the directory was
                // moved with its contents.
                File.Delete(path);
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "version":
                // The spaces on both sides fit the header, where the version stands between the
                // name and the hash. Without them the same digits inside a longer number would be
                // replaced too.
                var text = Encoding.ASCII.GetString(bytes);
                StoredFile.WriteAllText(
                    path,
                    text.Replace(
                        $" {StateFile.Version} ",
                        $" {StateFile.Version + 1} ",
                        StringComparison.Ordinal
                    )
                );
                break;
        }
    }

    /// <summary>
    /// Saves a good file, spoils it, and follows the refusal through: Load answers false, the new
    /// stores stay empty, the log names both paths, and the spoiled file is found whole under its
    /// new name. The same StateFile must then be able to save again to the path it has just
    /// cleared.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void A_file_that_cannot_be_read_is_named_set_aside_and_the_stand_ins_start_empty(string how)
    {
        using var folder = TempFolders.Make();
        var path = Path.Combine(folder.Path, "stand-ins.state");
        var log = new StringWriter();
        {
            var (book, roster, records) = (new AccountBook(), new Roster(), new CharacterRecords());
            var stores = new KeptStores(book, roster, records, new World(Setup()), null);
            // Logging in under a name the book does not know makes the account, so this line needs
            // no separate registration.
            var (aid, _) = book.Login("ayla", Password)!.Value;
            roster.Create(aid, "Ayla", 1, 0);
            Assert.True(new StateFile(path, log).Save(stores));
        }
        Damage(path, how);
        // Read before Load, which moves the file away. In the "folder" case File.Exists is false
        // for a directory, so null here picks the directory check further down.
        var kept = File.Exists(path) ? File.ReadAllBytes(path) : null;

        var again = EmptyStores();
        var file = new StateFile(path, log);
        Assert.False(file.Load(again, again.Home.Setup.Bag));
        // Roster, accounts and records are checked separately, since a load that gave up halfway
        // could have filled one and not the others.
        Assert.Equal(0, again.Roster.Count);
        Assert.False(again.Accounts.Exists(AccountBook.FirstAccountId));
        Assert.Empty(again.Records.Standings);
        var line = log.ToString();
        Assert.Contains(path, line, StringComparison.Ordinal);
        // The blank after .bad is part of the check: the name must end there, without a number or
        // other suffix.
        Assert.Contains($"set aside as {path}.bad ", line, StringComparison.Ordinal);
        // Set aside whole, never deleted.
        Assert.False(File.Exists(path) || Directory.Exists(path));
        if (kept is null)
            Assert.True(Directory.Exists(Path.Combine(path + ".bad", "inside")));
        else
            Assert.Equal(kept, File.ReadAllBytes(path + ".bad"));

        // The stand-ins go on and keep what they make from here.
        again.Accounts.Login("bryn", Password);
        // In the "folder" case this also proves the path is free, as a file could not be written
        // where a directory still stood.
        Assert.True(file.Save(again));
        var third = EmptyStores();
        Assert.True(new StateFile(path, log).Load(third, third.Home.Setup.Bag));
        Assert.NotNull(third.Accounts.Login("bryn", Password));
    }

    /// <summary>
    /// Covers the end of the keeper's life: changes made since it started are written by its
    /// disposal, and a Poke that comes later must do no harm.
    /// </summary>
    [Fact]
    public async Task The_keeper_writes_a_last_time_as_it_stops_and_a_player_who_leaves_after_finds_it_stopped()
    {
        using var folder = TempFolders.Make();
        var path = Path.Combine(folder.Path, "stand-ins.state");
        var stores = EmptyStores();
        // An interval no test waits out: only the stop writes.
        var keeper = new StateKeeper(new StateFile(path, new StringWriter()), stores, TimeSpan.FromHours(1));
        // Logged in after the keeper was built, so the account can reach the file only by a later
        // write.
        stores.Accounts.Login("ayla", Password);
        // The load below follows without any wait, so the write must be complete when DisposeAsync
        // returns.
        await keeper.DisposeAsync();
        // The servers stop after the keeper, and the sessions they close leave then.
        keeper.Poke();

        var again = EmptyStores();
        Assert.True(new StateFile(path, new StringWriter()).Load(again, again.Home.Setup.Bag));
        Assert.NotNull(again.Accounts.Login("ayla", Password));
    }

    // The stores as a restart of the stand-ins finds them in the file.
    static KeptStores Restarted(string path, StringWriter log)
    {
        var stores = EmptyStores();
        // Arguments are evaluated from left to right, so the failure message is read from the log
        // after Load has written its reason there.
        Assert.True(new StateFile(path, log).Load(stores, stores.Home.Setup.Bag), log.ToString());
        return stores;
    }

    // Rewrites the file's JSON and its header's hash, as a file written another way would be.
    static void Rewrite(string path, Action<JsonNode> change)
    {
        var text = File.ReadAllText(path);
        // The header is the first line and the JSON is everything after the first line break.
        var state = JsonNode.Parse(text[(text.IndexOf('\n') + 1)..])!;
        change(state);
        var body = state.ToJsonString();
        // The hash must be taken over the exact string that is written, as the serialiser may
        // format it differently from the text read. With the old hash, Load would refuse the file
        // as damaged and the test would never reach the check it is after.
        var sum = Convert.ToHexString(
            System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(body))
        );
        StoredFile.WriteAllText(path, $"longroad-stand-ins {StateFile.Version} {sum}\n{body}");
    }

    [Fact]
    public void A_token_kept_across_restarts_stays_current_until_the_next_login_and_the_file_never_holds_it()
    {
        using var folder = TempFolders.Make();
        var path = Path.Combine(folder.Path, "stand-ins.state");
        var log = new StringWriter();
        var first = EmptyStores();
        var (ayla, aylaToken) = first.Accounts.Login("ayla", Password)!.Value;
        // This account logs in twice, so its first token is already out of date when the file is
        // saved. Both are kept, to show that the file tells them apart.
        var (bryn, replaced) = first.Accounts.Login("bryn", Password)!.Value;
        var brynToken = first.Accounts.Login("bryn", Password)!.Value.Token;
        Assert.True(new StateFile(path, log).Save(first));

        // Searches the bytes of the file, not its text, for each token in three forms: its four
        // raw bytes, its decimal digits, and the Base64 of the raw bytes. The replaced token is
        // included, so an old one may not linger either.
        var bytes = File.ReadAllBytes(path);
        foreach (var token in new[] { aylaToken, replaced, brynToken })
        {
            var raw = BitConverter.GetBytes(token);
            foreach (
                var form in new[]
                {
                    raw,
                    Encoding.ASCII.GetBytes(
                        token.ToString(System.Globalization.CultureInfo.InvariantCulture)
                    ),
                    Encoding.ASCII.GetBytes(Convert.ToBase64String(raw)),
                }
            )
                Assert.True(bytes.AsSpan().IndexOf(form) < 0, $"the file holds token {token}");
        }

        var second = Restarted(path, log);
        // The two true rows are the latest token of each account. The others are a token off by
        // one, another account's token, a replaced one, zero, and a good token under a different
        // account id.
        foreach (
            var (aid, token, current) in new[]
            {
                (ayla, aylaToken, true),
                (ayla, aylaToken + 1, false),
                (ayla, brynToken, false),
                (bryn, replaced, false),
                (bryn, brynToken, true),
                (bryn, 0, false),
                (ayla + 100, aylaToken, false),
            }
        )
            Assert.True(
                second.Accounts.IsCurrent(aid, token) == current,
                $"account {aid} with token {token} should be {(current ? "let in" : "refused")}"
            );
        // A token taken up once is still current after the next restart, and a login there
        // replaces it as it would have before.
        Assert.True(new StateFile(path, log).Save(second));
        // The second stores were saved without a new login, so this load shows that a hash that
        // was only loaded is written out again.
        var third = Restarted(path, log);
        Assert.True(third.Accounts.IsCurrent(ayla, aylaToken));
        var fresh = third.Accounts.Login("ayla", Password)!.Value.Token;
        Assert.True(new StateFile(path, log).Save(third));
        // After a new login for one account, its old token is refused and its new one accepted,
        // while the other account's token has come through three restarts untouched.
        var fourth = Restarted(path, log);
        Assert.False(fourth.Accounts.IsCurrent(ayla, aylaToken));
        Assert.True(fourth.Accounts.IsCurrent(ayla, fresh));
        Assert.True(fourth.Accounts.IsCurrent(bryn, brynToken));
        Assert.Empty(log.ToString());
    }

    /// <summary>
    /// Both token members missing together is a valid state, not damage: the account loads, no
    /// token is current for it, and the next login with the old password returns the same account
    /// id and a token that works.
    /// </summary>
    [Fact]
    public void A_file_written_before_tokens_were_kept_loads_with_no_token_current()
    {
        using var folder = TempFolders.Make();
        var path = Path.Combine(folder.Path, "stand-ins.state");
        var log = new StringWriter();
        var stores = EmptyStores();
        var (aid, token) = stores.Accounts.Login("ayla", Password)!.Value;
        stores.Roster.Create(aid, "Ayla", 1, 0);
        Assert.True(new StateFile(path, log).Save(stores));
        Rewrite(
            path,
            state =>
            {
                foreach (var account in state["accounts"]!.AsArray())
                {
                    // Remove answers false when the member is absent. Asserting it keeps the test
                    // from passing for nothing if the members are ever renamed.
                    Assert.True(account!.AsObject().Remove("tokenSalt"));
                    Assert.True(account.AsObject().Remove("tokenHash"));
                }
            }
        );

        var again = Restarted(path, log);
        Assert.Equal(1, again.Roster.Count);
        Assert.False(again.Accounts.IsCurrent(aid, token));
        var next = again.Accounts.Login("ayla", Password)!.Value;
        Assert.Equal(aid, next.Aid);
        Assert.True(again.Accounts.IsCurrent(aid, next.Token));
        Assert.Empty(log.ToString());
    }

    // Each leaves the file well formed but one account's token hash unusable.
    public static TheoryData<string, string, int> BadTokenHashes =>
        new()
        {
            { "a short hash", "tokenHash", 3 },
            { "a salt without its hash", "tokenHash", -1 },
            { "a long salt", "tokenSalt", 40 },
        };

    /// <summary>
    /// Here the JSON parses and the hash matches, so the refusal must come from the check of the
    /// account itself. A negative length removes the member; otherwise it is replaced by the Base64
    /// of that many zero bytes. Removing only the hash leaves a salt alone, which is refused,
    /// unlike the pair missing together.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadTokenHashes))]
    public void A_file_with_an_unusable_token_hash_is_set_aside(string how, string member, int length)
    {
        using var folder = TempFolders.Make();
        var path = Path.Combine(folder.Path, "stand-ins.state");
        var log = new StringWriter();
        var stores = EmptyStores();
        var (aid, _) = stores.Accounts.Login("ayla", Password)!.Value;
        Assert.True(new StateFile(path, log).Save(stores));
        Rewrite(
            path,
            state =>
            {
                var account = state["accounts"]![0]!.AsObject();
                if (length < 0)
                    account.Remove(member);
                else
                    account[member] = Convert.ToBase64String(new byte[length]);
            }
        );

        var again = EmptyStores();
        Assert.False(new StateFile(path, log).Load(again, again.Home.Setup.Bag), how);
        Assert.Contains($"account {aid} \"ayla\" has a token hash that is not valid", log.ToString());
        Assert.False(again.Accounts.Exists(aid));
        Assert.True(File.Exists(path + ".bad"));
    }

    /// <summary>
    /// The account and the character in this file are good and only an item in the bag is not. None
    /// of it may be taken up, so Load has to judge the whole file before it hands anything to the
    /// stores.
    /// </summary>
    [Fact]
    public void A_file_with_an_entry_out_of_range_takes_up_nothing_of_it()
    {
        using var folder = TempFolders.Make();
        var path = Path.Combine(folder.Path, "stand-ins.state");
        var log = new StringWriter();
        var stores = EmptyStores();
        var (aid, _) = stores.Accounts.Login("ayla", Password)!.Value;
        var pid = stores.Roster.Create(aid, "Ayla", 1, 0).Role!.pid;
        stores.Records.Bags[pid] = Bag.Restored(new BagRules(), [(1, BagRules.Herb, 3, 0)], 2, (0, 0, 0));
        Assert.True(new StateFile(path, log).Save(stores));
        // A well-formed file whose second entry names an item kind the bag does not know.
        var text = File.ReadAllText(path);
        // The pattern has no blank after the colon, so it relies on the file's compact JSON. If
        // nothing were replaced, the file would stay good and the assertion that Load fails would
        // catch it.
        var body = text[(text.IndexOf('\n') + 1)..]
            .Replace($"\"sid\":{BagRules.Herb}", "\"sid\":999", StringComparison.Ordinal);
        // A matching hash is needed again, or the log would speak of damage and not of the unknown
        // kind.
        var sum = Convert.ToHexString(
            System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(body))
        );
        StoredFile.WriteAllText(path, $"longroad-stand-ins {StateFile.Version} {sum}\n{body}");

        var again = EmptyStores();
        Assert.False(new StateFile(path, log).Load(again, again.Home.Setup.Bag));
        Assert.Contains("kind 999", log.ToString(), StringComparison.Ordinal);
        Assert.False(again.Accounts.Exists(aid));
        Assert.Equal(0, again.Roster.Count);
        Assert.True(File.Exists(path + ".bad"));
    }
}
