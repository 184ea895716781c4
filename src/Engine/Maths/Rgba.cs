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

    /// <summary>Parses "#rrggbb" or "#rrggbbaa" (content files write colours this way).</summary>
    public static Rgba Parse(string hex)
    {
        var s = hex.TrimStart('#');
        if (s.Length != 6 && s.Length != 8) throw new FormatException($"Colour \"{hex}\" is not #rrggbb or #rrggbbaa");
        byte P(int i) => byte.Parse(s.AsSpan(i, 2), System.Globalization.NumberStyles.HexNumber);
        return new Rgba(P(0), P(2), P(4), s.Length == 8 ? P(6) : (byte)255);
    }

    public Rgba WithAlpha(float a) => this with { A = ToByte(a) };
    public Rgba WithAlphaByte(byte a) => this with { A = a };

    public static Rgba Lerp(Rgba a, Rgba b, float t)
    {
        t = GameMath.Clamp01(t);
        return new Rgba(L(a.R, b.R, t), L(a.G, b.G, t), L(a.B, b.B, t), L(a.A, b.A, t));
    }

    /// <summary>Multiplies channel by channel (a tint).</summary>
    public static Rgba operator *(Rgba a, Rgba b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    static byte L(byte x, byte y, float t) => (byte)MathF.Round(x + (y - x) * t);
    static byte ToByte(float f) => (byte)MathF.Round(GameMath.Clamp01(f) * 255f);
}
