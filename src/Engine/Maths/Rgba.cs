/*
 * Holds a colour as four bytes and builds it from floats, hex text or other colours. Float input
 * is clamped to 0..1 before it is scaled and rounded, so the cast to byte cannot wrap. Blending
 * rounds to the nearest value, while the tint operator divides integers and so drops the fraction.
 */
namespace Engine.Maths;

/// <summary>An 8-bit-per-channel colour. The engine's only colour type; the renderer converts it.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);
    public static readonly Rgba Red = new(230, 41, 55);
    public static readonly Rgba Green = new(0, 200, 80);
    public static readonly Rgba Yellow = new(253, 220, 40);
    public static readonly Rgba Gray = new(130, 130, 130);

    public static Rgba FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>Parses "#rrggbb" or "#rrggbbaa" (content files write colours this way); anything else is a <see cref="FormatException"/>.</summary>
    public static Rgba Parse(string hex)
    {
        // The length counts the '#', and null fails the pattern too, so it ends in the same
        // exception.
        if (hex is not { Length: 7 or 9 } || hex[0] != '#') throw new FormatException($"Colour \"{hex}\" is not #rrggbb or #rrggbbaa");
        var s = hex.AsSpan(1);
        // Checking the digits first gives bad text this message instead of the one from
        // byte.Parse.
        for (int i = 0; i < s.Length; i++)
            if (!char.IsAsciiHexDigit(s[i])) throw new FormatException($"Colour \"{hex}\" is not #rrggbb or #rrggbbaa");
        byte P(ReadOnlySpan<char> d, int i) => byte.Parse(d.Slice(i, 2), System.Globalization.NumberStyles.AllowHexSpecifier);
        // Six digits mean opaque: "#ff8000" gives 255, 128, 0, 255.
        return new Rgba(P(s, 0), P(s, 2), P(s, 4), s.Length == 8 ? P(s, 6) : (byte)255);
    }

    public Rgba WithAlpha(float a) => this with { A = ToByte(a) };
    public Rgba WithAlphaByte(byte a) => this with { A = a };

    public static Rgba Lerp(Rgba a, Rgba b, float t)
    {
        // Clamped once here because L casts to byte without a range check of its own.
        t = GameMath.Clamp01(t);
        return new Rgba(L(a.R, b.R, t), L(a.G, b.G, t), L(a.B, b.B, t), L(a.A, b.A, t));
    }

    /// <summary>Multiplies channel by channel (a tint).</summary>
    public static Rgba operator *(Rgba a, Rgba b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    /// <summary>
    /// The difference is taken as an int, so it may be negative when fading down; 0 to 255 at 0.5
    /// is 127.5, rounded to 128.
    /// </summary>
    static byte L(byte x, byte y, float t) => (byte)MathF.Round(x + (y - x) * t);
    static byte ToByte(float f) => (byte)MathF.Round(GameMath.Clamp01(f) * 255f);
}
