using System.Text.Json;

namespace Engine.Serialization;

/// <summary>
/// Nested records as JSON objects. A null record is written as null and reads back as null. Each
/// record read is a fresh instance from its parameterless constructor, so members the document
/// lacks keep their construction defaults. Records of an asset family carry a type member that
/// picks the class; it is written first.
/// </summary>
internal sealed class RecordCodec<T> : ValueCodec<T>
{
    RecordContract? _contract;

    RecordContract Contract => _contract ??= RecordContract.For(typeof(T));

    public override void Write(Utf8JsonWriter writer, T value)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        var contract = Contract;
        // Only families write the runtime class; other records are written as declared.
        if (contract.Family != null && value.GetType() != typeof(T)) contract = RecordContract.For(value.GetType());
        contract.Write(writer, value);
    }

    public override T Read(ref Utf8JsonReader reader, ReadContext context)
    {
        // Content never leaves a record out with null: the code reading tuning counts on it.
        if (reader.TokenType == JsonTokenType.Null && !context.StrictContent) return default!;
        if (reader.TokenType != JsonTokenType.StartObject) throw context.Mismatch(ref reader, $"an object ({typeof(T).Name})");
        var contract = Contract;
        if (contract.Family != null) contract = RecordContract.For(contract.Family.ResolveRecordType(ref reader, typeof(T), context));
        var target = contract.Create(context, reader.TokenStartIndex);
        contract.ReadMembers(ref reader, target, context);
        return (T)target;
    }
}
