using System.Security.Cryptography;

namespace Longroad.Sample.Servers.Account;

/// <summary>
/// The accounts of the stand-in account service: the first login of a name makes the account
/// with that password, and every login issues a fresh session token that replaces the last.
/// Passwords are kept only as salted hashes.
/// </summary>
public sealed class AccountBook
{
    /// <summary>The id of the first account; the game treats 0 as no account.</summary>
    public const int FirstAccountId = 10_001;

    const int SaltBytes = 16;
    const int HashBytes = 32;
    const int HashIterations = 10_000;

    readonly Lock _lock = new();
    readonly Dictionary<string, Account> _byName = new(StringComparer.Ordinal);
    readonly Dictionary<int, Account> _byId = new();
    int _nextId = FirstAccountId;

    sealed class Account(int id, string name, byte[] salt, byte[] hash)
    {
        public int Id { get; } = id;
        public string Name { get; } = name;
        public byte[] Salt { get; } = salt;
        public byte[] Hash { get; } = hash;
        public int Token { get; set; }
    }

    /// <summary>The account id and a fresh token, or null when the name has another password.</summary>
    public (int Aid, int Token)? Login(string name, string password)
    {
        lock (_lock)
        {
            if (_byName.TryGetValue(name, out var account))
            {
                if (!CryptographicOperations.FixedTimeEquals(Hash(password, account.Salt), account.Hash))
                    return null;
            }
            else
            {
                var salt = RandomNumberGenerator.GetBytes(SaltBytes);
                account = new Account(_nextId++, name, salt, Hash(password, salt));
                _byName[name] = account;
                _byId[account.Id] = account;
            }
            account.Token = FreshToken(account.Token);
            return (account.Id, account.Token);
        }
    }

    /// <summary>Whether the token was issued to the account and no later login has replaced it.</summary>
    public bool IsCurrent(int aid, int token)
    {
        lock (_lock)
            return token > 0 && _byId.TryGetValue(aid, out var account) && account.Token == token;
    }

    public bool Exists(int aid)
    {
        lock (_lock)
            return _byId.ContainsKey(aid);
    }

    /// <summary>The account's name, or null for an unknown id.</summary>
    public string? NameOf(int aid)
    {
        lock (_lock)
            return _byId.TryGetValue(aid, out var account) ? account.Name : null;
    }

    /// <summary>Every account as kept: id, name, salt and password hash, by id.</summary>
    public List<(int Id, string Name, byte[] Salt, byte[] Hash)> Saved()
    {
        lock (_lock)
        {
            var list = new List<(int, string, byte[], byte[])>(_byId.Count);
            foreach (var a in _byId.Values)
                list.Add((a.Id, a.Name, a.Salt, a.Hash));
            list.Sort((x, y) => x.Item1.CompareTo(y.Item1));
            return list;
        }
    }

    /// <summary>Takes back an account kept earlier; its id and name must be free and its salt and hash of their sizes.</summary>
    public void Restore(int id, string name, byte[] salt, byte[] hash)
    {
        if (id < FirstAccountId || salt.Length != SaltBytes || hash.Length != HashBytes || name.Length == 0)
            throw new InvalidDataException($"account {id} \"{name}\" is not a valid account");
        lock (_lock)
        {
            if (_byId.ContainsKey(id) || _byName.ContainsKey(name))
                throw new InvalidDataException($"account {id} \"{name}\" is there twice");
            var account = new Account(id, name, salt, hash);
            _byName[name] = account;
            _byId[id] = account;
            _nextId = Math.Max(_nextId, id + 1);
        }
    }

    static byte[] Hash(string password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, HashIterations, HashAlgorithmName.SHA256, HashBytes);

    // A positive 32-bit number, never the one it replaces.
    static int FreshToken(int last)
    {
        int token;
        do token = RandomNumberGenerator.GetInt32(1, int.MaxValue);
        while (token == last);
        return token;
    }
}
