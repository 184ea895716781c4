using System.Text;

namespace Game.EnterName;

/// <summary>What a player name may be: 4 to 15 plain ASCII characters, none of them punctuation or a space.</summary>
public static class PlayerNameRules
{
    public const int MinLength = 4;
    public const int MaxLength = 15;
    public const string Forbidden = " !@#$%^&*()_+{}[]|\\\"':;<>,.?/~`-=";

    public static bool IsAllowed(string? name)
    {
        if (name == null || name.Length < MinLength || name.Length > MaxLength) return false;
        if (name.IndexOfAny(Forbidden.ToCharArray()) >= 0) return false;
        // Pure ASCII: the same number of bytes either way.
        return Encoding.ASCII.GetByteCount(name) == Encoding.UTF8.GetByteCount(name);
    }
}
