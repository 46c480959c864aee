using System.Globalization;
using Longroad.Net;
using Longroad.Net.Messages;

namespace Longroad.Sample.Servers.Game;

/// <summary>
/// The characters of every account on the stand-in game server. Names are unique on the server
/// whatever their case; the account service lists an account's characters from here.
/// </summary>
public sealed class Roster
{
    /// <summary>The most characters one account may have.</summary>
    public const int MaxRoles = 3;

    /// <summary>The longest name, in characters as the player sees them.</summary>
    public const int MaxNameLength = 16;

    /// <summary>The classes a character may take, and the genders.</summary>
    public const short FirstCareer = 1;
    public const short LastCareer = 3;
    public const short FirstGender = 0;
    public const short LastGender = 1;

    const long FirstPid = 4_000_000_001;
    const short StartLevel = 1;

    readonly Lock _lock = new();
    readonly Dictionary<int, List<PlayerInfo>> _byAccount = new();
    readonly HashSet<string> _names = new(StringComparer.OrdinalIgnoreCase);
    long _nextPid = FirstPid;

    /// <summary>A roster that starts with <paramref name="roles"/> on account <paramref name="aid"/>.</summary>
    public static Roster With(int aid, params PlayerInfo[] roles)
    {
        var roster = new Roster();
        foreach (var role in roles)
            roster.Add(aid, role);
        return roster;
    }

    /// <summary>Puts an existing character on an account; its name must be free.</summary>
    public void Add(int aid, PlayerInfo role)
    {
        lock (_lock)
        {
            if (!_names.Add(role.PlayerName ?? ""))
                throw new InvalidOperationException($"the name {role.PlayerName} is taken");
            RolesLocked(aid).Add(role);
            _nextPid = Math.Max(_nextPid, role.pid + 1);
        }
    }

    /// <summary>The account's characters, oldest first; none for an account the server has not seen.</summary>
    public IReadOnlyList<PlayerInfo> RolesOf(int aid)
    {
        lock (_lock)
            return _byAccount.TryGetValue(aid, out var roles) ? roles.ToArray() : [];
    }

    public bool Owns(int aid, long pid)
    {
        lock (_lock)
            return _byAccount.TryGetValue(aid, out var roles) && roles.Exists(r => r.pid == pid);
    }

    /// <summary>The character of a pid, whichever account has it; null for none.</summary>
    public PlayerInfo? Find(long pid)
    {
        lock (_lock)
            foreach (var roles in _byAccount.Values)
                if (roles.Find(r => r.pid == pid) is { } role)
                    return role;
        return null;
    }

    /// <summary>Every character with its account, accounts in order and each account's oldest first.</summary>
    public List<(int Aid, PlayerInfo Role)> All()
    {
        lock (_lock)
        {
            var list = new List<(int, PlayerInfo)>(_names.Count);
            foreach (var (aid, roles) in _byAccount)
            foreach (var role in roles)
                list.Add((aid, role));
            list.Sort((x, y) => x.Item2.pid.CompareTo(y.Item2.pid));
            return list;
        }
    }

    /// <summary>Whether a name could be given to a character: not empty, not too long, no control characters.</summary>
    public static bool IsValidName(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Trim().Length != name.Length)
            return false;
        foreach (var c in name)
            if (char.IsControl(c))
                return false;
        return new StringInfo(name).LengthInTextElements <= MaxNameLength;
    }

    /// <summary>The number of characters on the server.</summary>
    public int Count
    {
        get
        {
            lock (_lock)
                return _names.Count;
        }
    }

    /// <summary>
    /// Makes a character for the account: an error code for a name that is empty, too long or
    /// holds control characters, a name already taken, a class or gender the game lacks, or an
    /// account that has all the characters it may have.
    /// </summary>
    public (int Errcode, PlayerInfo? Role) Create(int aid, string name, short career, short gender)
    {
        if (
            !IsValidName(name)
            || career is < FirstCareer or > LastCareer
            || gender is < FirstGender or > LastGender
        )
            return ((int)GeneralError.InvalidParam, null);
        lock (_lock)
        {
            var roles = RolesLocked(aid);
            if (roles.Count >= MaxRoles)
                return ((int)EntityErrorCode.RoleTooMuch, null);
            if (!_names.Add(name))
                return ((int)GeneralError.Name_Exist, null);
            var role = new PlayerInfo
            {
                pid = _nextPid++,
                level = StartLevel,
                PlayerName = name,
                Gender = gender,
                mclass = career,
                extdata = "",
            };
            roles.Add(role);
            return ((int)GeneralError.Success, role);
        }
    }

    List<PlayerInfo> RolesLocked(int aid)
    {
        if (!_byAccount.TryGetValue(aid, out var roles))
            _byAccount[aid] = roles = [];
        return roles;
    }
}
