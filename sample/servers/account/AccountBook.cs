using System.Security.Cryptography;

namespace Longroad.Sample.Servers.Account;

/// <summary>
/// The accounts of the stand-in account service: the first login of a name makes the account
/// with that password, and every login issues a fresh session token that replaces the last.
/// A token stays current until the next login of its account; there is no other expiry. Passwords
/// are kept only as salted hashes, and so is the current token for the state file: an account
/// taken back from it knows only that hash, and the first reconnect whose token matches it is
/// current again under the same rule.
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

        // The current token, or 0 while it is known only by its hash (an account taken back
        // from the state file) or none was issued.
        public int Token { get; set; }

        // The salted hash of the current token, kept for the state file; null while none was issued.
        public byte[]? TokenSalt { get; set; }
        public byte[]? TokenHash { get; set; }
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
            account.TokenSalt = RandomNumberGenerator.GetBytes(SaltBytes);
            account.TokenHash = HashToken(account.Token, account.TokenSalt);
            return (account.Id, account.Token);
        }
    }

    /// <summary>Whether the token was issued to the account and no later login has replaced it.</summary>
    public bool IsCurrent(int aid, int token)
    {
        lock (_lock)
        {
            if (token <= 0 || !_byId.TryGetValue(aid, out var account))
                return false;
            if (account.Token != 0)
                return account.Token == token;
            if (account.TokenSalt is null || account.TokenHash is null)
                return false;
            if (
                !CryptographicOperations.FixedTimeEquals(
                    HashToken(token, account.TokenSalt),
                    account.TokenHash
                )
            )
                return false;
            // Known from here on, so that later reconnects need no hashing.
            account.Token = token;
            return true;
        }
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

    /// <summary>
    /// Every account as kept, by id: id, name, salt and password hash, and the salt and hash of
    /// its current token (null when none was issued).
    /// </summary>
    public List<SavedAccount> Saved()
    {
        lock (_lock)
        {
            var list = new List<SavedAccount>(_byId.Count);
            foreach (var a in _byId.Values)
                list.Add(new SavedAccount(a.Id, a.Name, a.Salt, a.Hash, a.TokenSalt, a.TokenHash));
            list.Sort((x, y) => x.Id.CompareTo(y.Id));
            return list;
        }
    }

    /// <summary>
    /// Takes back an account kept earlier; its id and name must be free and its salts and hashes
    /// of their sizes. Without a token hash (a file from before tokens were kept) no token is
    /// current until the next login.
    /// </summary>
    public void Restore(
        int id,
        string name,
        byte[] salt,
        byte[] hash,
        byte[]? tokenSalt = null,
        byte[]? tokenHash = null
    )
    {
        if (id < FirstAccountId || salt.Length != SaltBytes || hash.Length != HashBytes || name.Length == 0)
            throw new InvalidDataException($"account {id} \"{name}\" is not a valid account");
        if (
            (tokenSalt is null) != (tokenHash is null)
            || tokenSalt is not null && tokenSalt.Length != SaltBytes
            || tokenHash is not null && tokenHash.Length != HashBytes
        )
            throw new InvalidDataException($"account {id} \"{name}\" has a token hash that is not valid");
        lock (_lock)
        {
            if (_byId.ContainsKey(id) || _byName.ContainsKey(name))
                throw new InvalidDataException($"account {id} \"{name}\" is there twice");
            var account = new Account(id, name, salt, hash) { TokenSalt = tokenSalt, TokenHash = tokenHash };
            _byName[name] = account;
            _byId[id] = account;
            _nextId = Math.Max(_nextId, id + 1);
        }
    }

    static byte[] Hash(string password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, HashIterations, HashAlgorithmName.SHA256, HashBytes);

    // A token is a 31-bit number: the slow hash makes each guess cost what a password's does, but
    // one who holds the state file could still try them all in hours. The file stays on the
    // machine that runs the stand-ins, and a token is good only until the account's next login.
    static byte[] HashToken(int token, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(
            BitConverter.GetBytes(token),
            salt,
            HashIterations,
            HashAlgorithmName.SHA256,
            HashBytes
        );

    // A positive 32-bit number, never the one it replaces.
    static int FreshToken(int last)
    {
        int token;
        do token = RandomNumberGenerator.GetInt32(1, int.MaxValue);
        while (token == last);
        return token;
    }
}

/// <summary>An account as the state file keeps it: no password and no token, only their salted hashes.</summary>
public sealed record SavedAccount(
    int Id,
    string Name,
    byte[] Salt,
    byte[] Hash,
    byte[]? TokenSalt,
    byte[]? TokenHash
);
