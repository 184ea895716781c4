using System.Text.Json;

namespace Engine.Serialization;

/// <summary>Writes and reads one kind of value in the save document's form.</summary>
internal abstract class ValueCodec
{
    public abstract Type Type { get; }
    public abstract void WriteBoxed(Utf8JsonWriter writer, object? value);
    /// <summary>Reads the value whose first token the reader stands on; leaves it on the last one.</summary>
    public abstract object? ReadBoxed(ref Utf8JsonReader reader, ReadContext context);
}

/// <summary>The typed form, so fields of value types are moved without boxing.</summary>
internal abstract class ValueCodec<T> : ValueCodec
{
    public sealed override Type Type => typeof(T);
    public abstract void Write(Utf8JsonWriter writer, T value);
    public abstract T Read(ref Utf8JsonReader reader, ReadContext context);

    public sealed override void WriteBoxed(Utf8JsonWriter writer, object? value) => Write(writer, (T)value!);
    public sealed override object? ReadBoxed(ref Utf8JsonReader reader, ReadContext context) => Read(ref reader, context);
}
