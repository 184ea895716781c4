using System.Text.Json;
using Engine.Maths;

namespace Engine.Serialization;

/// <summary>
/// Colours are written "#rrggbbaa" and read from "#rrggbb" or "#rrggbbaa", so content files keep the
/// designers' hex form and a colour is parsed once, when its file is read.
/// </summary>
internal sealed class RgbaCodec : ValueCodec<Rgba>
{
    public override void Write(Utf8JsonWriter writer, Rgba value) =>
        writer.WriteStringValue($"#{value.R:x2}{value.G:x2}{value.B:x2}{value.A:x2}");

    public override Rgba Read(ref Utf8JsonReader reader, ReadContext context)
    {
        if (reader.TokenType != JsonTokenType.String) throw context.Mismatch(ref reader, "a colour \"#rrggbb\" or \"#rrggbbaa\"");
        var text = reader.GetString()!;
        try
        {
            return Rgba.Parse(text);
        }
        catch (FormatException)
        {
            throw context.Fail(ref reader, $"\"{text}\" is not a colour \"#rrggbb\" or \"#rrggbbaa\"");
        }
    }
}
