using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Longroad.Net.Messages;
using Longroad.Sample.Servers.Account;
using Longroad.Sample.Servers.Game;

namespace Longroad.Sample.Servers;

/// <summary>What the stand-ins keep across runs: the account book, the roster, the characters' records and the home world.</summary>
public sealed record KeptStores(
    AccountBook Accounts,
    Roster Roster,
    CharacterRecords Records,
    World Home,
    World? Cross
);

/// <summary>
/// The stand-ins' state on disk, so that a player who comes back finds the accounts and
/// characters as they were, and a client still in the game gets back in: passwords and each
/// account's current session token only as the account book's salted hashes, never in the clear.
/// The file is one header line, "longroad-stand-ins VERSION SHA256", then the JSON of the
/// state, whose hash the header holds; a cut or changed file fails the hash. It is replaced
/// through a temporary file and a rename, so it is never half written. A file that cannot be
/// read is reported, set aside under a new name and the stand-ins start empty.
/// </summary>
public sealed class StateFile(string path, TextWriter log)
{
    /// <summary>The version of the file's layout; a file of another is set aside.</summary>
    public const int Version = 1;

    const string Magic = "longroad-stand-ins";

    /// <summary>A larger file is no state of ours.</summary>
    const long MaxBytes = 64L << 20;

    static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        MaxDepth = 16,
    };

    /// <summary>How many files set aside may stand beside the state file before none more is.</summary>
    const int MaxSetAside = 1000;

    byte[]? _written;

    public string Path { get; } = System.IO.Path.GetFullPath(path);

    /// <summary>
    /// Takes the kept state into the empty <paramref name="stores"/>: false when there is no file,
    /// or one that cannot be read, which is logged and set aside.
    /// </summary>
    public bool Load(KeptStores stores, BagRules bagRules)
    {
        if (!File.Exists(Path) && !Directory.Exists(Path))
            return false;
        try
        {
            var state = Read();
            // Everything is checked on stores of its own first, so that a bad entry halfway
            // leaves the real ones empty.
            Apply(state, Scratch(stores), bagRules);
            Apply(state, stores, bagRules);
            _written = File.ReadAllBytes(Path);
            return true;
        }
        catch (Exception e)
            when (e
                    is IOException
                        or UnauthorizedAccessException
                        or JsonException
                        or InvalidDataException
                        or InvalidOperationException
                        or FormatException
            )
        {
            var aside = SetAside();
            log.WriteLine(
                $"The stand-ins' state file {Path} cannot be read ({e.Message}); it is set aside as {aside} and the stand-ins start empty."
            );
            return false;
        }
    }

    /// <summary>Writes the stores' state when it differs from what the file holds; false when the write failed, which is logged.</summary>
    public bool Save(KeptStores stores)
    {
        var bytes = Encode(Take(stores));
        if (_written is not null && bytes.AsSpan().SequenceEqual(_written))
            return true;
        var temporary = $"{Path}.{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}.tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, Path, overwrite: true);
            _written = bytes;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.WriteLine($"The stand-ins' state could not be written to {Path}: {e.Message}");
            try
            {
                File.Delete(temporary);
            }
            catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    KeptState Read()
    {
        if (Directory.Exists(Path))
            throw new InvalidDataException("it is a folder");
        if (new FileInfo(Path).Length > MaxBytes)
            throw new InvalidDataException($"it is larger than {MaxBytes} bytes");
        var bytes = File.ReadAllBytes(Path);
        var end = Array.IndexOf(bytes, (byte)'\n');
        if (end < 0)
            throw new InvalidDataException("it has no header line");
        var header = Encoding.ASCII.GetString(bytes, 0, end).Split(' ');
        if (header.Length != 3 || header[0] != Magic)
            throw new InvalidDataException("its header line is not that of a state file");
        if (header[1] != Version.ToString(CultureInfo.InvariantCulture))
            throw new InvalidDataException($"it is of version {header[1]}, not {Version}");
        var body = bytes.AsSpan(end + 1);
        if (
            !string.Equals(
                Convert.ToHexString(SHA256.HashData(body)),
                header[2],
                StringComparison.OrdinalIgnoreCase
            )
        )
            throw new InvalidDataException("its content does not match its hash: it is cut or changed");
        return JsonSerializer.Deserialize<KeptState>(body, Json)
            ?? throw new InvalidDataException("it holds no state");
    }

    static byte[] Encode(KeptState state)
    {
        var body = JsonSerializer.SerializeToUtf8Bytes(state, Json);
        var header = Encoding.ASCII.GetBytes(
            string.Create(
                CultureInfo.InvariantCulture,
                $"{Magic} {Version} {Convert.ToHexString(SHA256.HashData(body))}\n"
            )
        );
        return [.. header, .. body];
    }

    /// <summary>Renames the file or folder in the way to a free name beside it; the name it got, or a note why not.</summary>
    string SetAside()
    {
        for (var n = 1; n <= MaxSetAside; n++)
        {
            var aside = n == 1 ? $"{Path}.bad" : $"{Path}.bad-{n.ToString(CultureInfo.InvariantCulture)}";
            if (File.Exists(aside) || Directory.Exists(aside))
                continue;
            try
            {
                if (Directory.Exists(Path))
                    Directory.Move(Path, aside);
                else
                    File.Move(Path, aside);
                return aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"nothing, since it could not be renamed: {e.Message}";
            }
        }
        return "nothing, since no free name was found beside it";
    }

    static KeptStores Scratch(KeptStores stores) =>
        new(
            new AccountBook(),
            new Roster(),
            new CharacterRecords(),
            new World(stores.Home.Setup with { WanderersPerMap = 0, WanderTick = null }),
            null
        );

    static KeptState Take(KeptStores stores)
    {
        var accounts = new List<KeptAccount>();
        foreach (var a in stores.Accounts.Saved())
            accounts.Add(new KeptAccount(a.Id, a.Name, a.Salt, a.Hash, a.TokenSalt, a.TokenHash));
        // Both worlds are held still, so that no bag or quest log is seen half changed. Nothing
        // else takes both locks, so the order here cannot deadlock.
        var characters = stores.Home.Still(() =>
            stores.Cross is { } cross ? cross.Still(() => Characters(stores)) : Characters(stores)
        );
        return new KeptState(accounts, characters);
    }

    static List<KeptCharacter> Characters(KeptStores stores)
    {
        var places = stores.Home.Places();
        var records = stores.Records;
        var list = new List<KeptCharacter>();
        foreach (var (aid, role) in stores.Roster.All())
        {
            var standing = records.Standings.GetValueOrDefault(role.pid);
            KeptPlace? place = places.TryGetValue(role.pid, out var p)
                ? new KeptPlace(p.MapId, p.Position.X, p.Position.Y, p.Dir)
                : null;
            KeptBag? bag = null;
            if (records.Bags.TryGetValue(role.pid, out var b))
            {
                var items = new List<KeptItem>(b.Items.Count);
                foreach (var i in b.Items)
                    items.Add(new KeptItem(i.Iid, i.Sid, i.Count, i.Slot));
                bag = new KeptBag(items, b.NextIid, b.Gold, b.Diamonds, b.BindDiamonds);
            }
            List<KeptQuest>? quests = null;
            if (records.QuestLogs.TryGetValue(role.pid, out var log))
            {
                quests = [];
                foreach (var (plan, state, count) in log.Entries())
                    quests.Add(new KeptQuest(plan.Id, state, count));
                quests.Sort((x, y) => x.Id.CompareTo(y.Id));
            }
            list.Add(
                new KeptCharacter(
                    aid,
                    role.pid,
                    role.PlayerName ?? "",
                    role.mclass,
                    role.Gender,
                    role.cloth,
                    role.weapon,
                    role.wings,
                    role.weapon2,
                    standing is null
                        ? null
                        : new KeptStanding(standing.Level, standing.Exp, standing.Hp, standing.Mp),
                    records.StoriesSeen.GetValueOrDefault(role.pid),
                    place,
                    bag,
                    quests
                )
            );
        }
        return list;
    }

    static void Apply(KeptState state, KeptStores stores, BagRules bagRules)
    {
        foreach (var a in state.Accounts ?? throw new InvalidDataException("it lists no accounts"))
            stores.Accounts.Restore(a.Id, a.Name ?? "", a.Salt ?? [], a.Hash ?? [], a.TokenSalt, a.TokenHash);
        foreach (var c in state.Characters ?? throw new InvalidDataException("it lists no characters"))
            Apply(c, stores, bagRules);
    }

    static void Apply(KeptCharacter c, KeptStores stores, BagRules bagRules)
    {
        var name = c.Name ?? "";
        if (
            !Roster.IsValidName(name)
            || c.Pid <= 0
            || c.Career is < Roster.FirstCareer or > Roster.LastCareer
            || c.Gender is < Roster.FirstGender or > Roster.LastGender
        )
            throw new InvalidDataException($"character {c.Pid} \"{name}\" is not a valid character");
        if (!stores.Accounts.Exists(c.Aid))
            throw new InvalidDataException(
                $"character {c.Pid} \"{name}\" is of account {c.Aid}, which it lacks"
            );
        var role = new PlayerInfo
        {
            pid = c.Pid,
            level = c.Standing?.Level ?? 1,
            PlayerName = name,
            mclass = c.Career,
            Gender = c.Gender,
            cloth = c.Cloth,
            weapon = c.Weapon,
            wings = c.Wings,
            weapon2 = c.Weapon2,
            extdata = "",
        };
        stores.Roster.Add(c.Aid, role);
        if (c.Standing is { } s)
        {
            if (s.Level < 1 || s.Exp < 0 || s.Hp < 0 || s.Mp < 0)
                throw new InvalidDataException($"character {c.Pid} \"{name}\" has a standing out of range");
            stores.Records.Standings[c.Pid] = new Standing
            {
                Level = s.Level,
                Exp = s.Exp,
                Hp = s.Hp,
                Mp = s.Mp,
            };
        }
        if (c.StoriesSeen != 0)
            stores.Records.StoriesSeen[c.Pid] = c.StoriesSeen;
        if (c.Bag is { } bag)
        {
            var items = new List<(long, int, int, short)>();
            foreach (var i in bag.Items ?? [])
                items.Add((i.Iid, i.Sid, i.Count, i.Slot));
            stores.Records.Bags[c.Pid] = Bag.Restored(
                bagRules,
                items,
                bag.NextIid,
                (bag.Gold, bag.Diamonds, bag.BindDiamonds)
            );
        }
        if (c.Quests is { } quests)
        {
            var entries = new List<(short, short, int)>();
            foreach (var q in quests)
                entries.Add((q.Id, q.State, q.Count));
            stores.Records.QuestLogs[c.Pid] = QuestLog.Restored(entries);
        }
        if (c.Place is { } place)
        {
            if (!float.IsFinite(place.X) || !float.IsFinite(place.Y))
                throw new InvalidDataException($"character {c.Pid} \"{name}\" stands nowhere");
            stores.Home.Return(c.Pid, place.Map, new Vector2(place.X, place.Y), place.Dir);
        }
    }

    sealed record KeptState(List<KeptAccount>? Accounts, List<KeptCharacter>? Characters);

    // The token's salt and hash are missing from files written before tokens were kept.
    sealed record KeptAccount(
        int Id,
        string? Name,
        byte[]? Salt,
        byte[]? Hash,
        byte[]? TokenSalt = null,
        byte[]? TokenHash = null
    );

    sealed record KeptCharacter(
        int Aid,
        long Pid,
        string? Name,
        short Career,
        short Gender,
        int Cloth,
        int Weapon,
        int Wings,
        int Weapon2,
        KeptStanding? Standing,
        long StoriesSeen,
        KeptPlace? Place,
        KeptBag? Bag,
        List<KeptQuest>? Quests
    );

    sealed record KeptStanding(short Level, long Exp, long Hp, long Mp);

    sealed record KeptPlace(int Map, float X, float Y, short Dir);

    sealed record KeptBag(List<KeptItem>? Items, long NextIid, long Gold, long Diamonds, long BindDiamonds);

    sealed record KeptItem(long Iid, int Sid, int Count, short Slot);

    sealed record KeptQuest(short Id, short State, int Count);
}
