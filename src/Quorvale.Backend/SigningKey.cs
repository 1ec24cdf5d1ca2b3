using System.Security.Cryptography;

namespace Quorvale.Backend;

/// <summary>The cloud-write signing key: a configured one is checked, a missing one is made at random.</summary>
internal static class SigningKey
{
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    private const int Length = 32;

    public static string Resolve(string configured)
    {
        if (configured.Length == 0)
            return new string(RandomNumberGenerator.GetItems<char>(Alphabet, Length));
        if (configured.Length != Length || !configured.All(char.IsAsciiLetterOrDigit))
            throw new ArgumentException($"The signing key must be {Length} ASCII letters and digits.");
        return configured;
    }
}
