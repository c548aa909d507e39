using System.Security.Cryptography;
using System.Text.Json.Serialization;

namespace MARLOK;

/// <summary>
/// The developer password as the settings keep it: a random salt and the key that PBKDF2 with SHA-256
/// derives from the password and that salt. The password itself is never kept; a typed attempt is derived
/// the same way and compared in constant time.
/// </summary>
public sealed class DeveloperPassword
{
    public const string ALGORITHM = "PBKDF2-SHA256";

    /// <summary>Rounds of the key derivation for a new password; a login then takes a fraction of a second, a guess as long.</summary>
    public const int ITERATIONS = 600_000;

    /// <summary>Fewer or more rounds than these mark a settings file that was not written by this game.</summary>
    public const int MIN_ITERATIONS = 1;
    public const int MAX_ITERATIONS = 10_000_000;

    public const int SALT_BYTES = 16;
    public const int HASH_BYTES = 32;

    [JsonPropertyName("algorithm")]
    public string Algorithm { get; init; } = ALGORITHM;

    [JsonPropertyName("iterations")]
    public int Iterations { get; init; } = ITERATIONS;

    [JsonPropertyName("salt")]
    public byte[] Salt { get; init; } = Array.Empty<byte>();

    [JsonPropertyName("hash")]
    public byte[] Hash { get; init; } = Array.Empty<byte>();

    /// <summary>True when the record can check a password: the known algorithm, a sane round count, a salt and a full-length key.</summary>
    [JsonIgnore]
    public bool IsUsable
        => Algorithm == ALGORITHM
        && Iterations is >= MIN_ITERATIONS and <= MAX_ITERATIONS
        && Salt is { Length: >= 8 }
        && Hash is { Length: HASH_BYTES };

    /// <summary>A new record for <paramref name="password"/> with a fresh random salt.</summary>
    public static DeveloperPassword Create(string password, int iterations = ITERATIONS)
    {
        var salt = RandomNumberGenerator.GetBytes(SALT_BYTES);
        return new DeveloperPassword
        {
            Iterations = iterations,
            Salt = salt,
            Hash = Derive(password, salt, iterations),
        };
    }

    /// <summary>True when <paramref name="attempt"/> is the password; the comparison takes the same time wherever the keys differ.</summary>
    public bool Matches(string attempt)
    {
        if (!IsUsable)
        {
            return false;
        }

        var derived = Derive(attempt, Salt, Iterations);
        var same = CryptographicOperations.FixedTimeEquals(derived, Hash);
        CryptographicOperations.ZeroMemory(derived);
        return same;
    }

    private static byte[] Derive(string password, byte[] salt, int iterations)
        => Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA256, HASH_BYTES);
}
