using System.Collections;
using System.Text.Json;

namespace Engine.Serialization;

public static partial class SaveJson
{
    /// <summary>How deep a damaged document may nest before it is given up as unreadable.</summary>
    const int SalvageMaxDepth = 64;

    /// <summary>
    /// Reads a document that may be damaged: when the strict read fails, the JSON is walked member
    /// by member and every member that still reads keeps its value, while one that does not keeps
    /// its construction default and is named in <paramref name="problems"/> (a list element that
    /// does not read is left out). Only text that is not JSON at all (cut short, not UTF-8, nested
    /// past the limit) throws <see cref="SaveJsonException"/>.
    /// </summary>
    public static T DeserializeSalvaging<T>(string json, List<string> problems) where T : class, new()
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            return Deserialize<T>(json);
        }
        catch (SaveJsonException first)
        {
            JsonDocument doc;
            try
            {
                doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = SalvageMaxDepth });
            }
            catch (JsonException e)
            {
                throw new SaveJsonException(first.Reason, first.Line, first.Column, first.BytePosition, first.Path, e);
            }
            using (doc)
            {
                if (doc.RootElement.ValueKind != JsonValueKind.Object)
                    throw new SaveJsonException("the document is not a JSON object", 1, 1, 0, "$");
                return (T)SalvageRecord(doc.RootElement, typeof(T), "", problems);
            }
        }
    }

    static object SalvageRecord(JsonElement element, Type type, string path, List<string> problems)
    {
        var contract = RecordContract.For(type);
        var record = Activator.CreateInstance(type)!;
        foreach (var member in contract.Members)
        {
            if (!member.CanRead || !element.TryGetProperty(member.Name, out var value)) continue;
            string at = path.Length == 0 ? member.Name : path + "." + member.Name;
            if (TrySalvage(value, member.Field.FieldType, at, problems, out var read)) member.Field.SetValue(record, read);
        }
        return record;
    }

    static bool TrySalvage(JsonElement value, Type type, string path, List<string> problems, out object? read)
    {
        try
        {
            read = Deserialize(value.GetRawText(), type);
            return true;
        }
        catch (SaveJsonException e)
        {
            if (IsRecord(type) && value.ValueKind == JsonValueKind.Object)
            {
                read = SalvageRecord(value, type, path, problems);
                return true;
            }
            if (ListElementType(type) is { } elementType && value.ValueKind == JsonValueKind.Array)
            {
                var list = (IList)Activator.CreateInstance(type)!;
                int i = 0;
                foreach (var item in value.EnumerateArray())
                {
                    if (TrySalvage(item, elementType, $"{path}[{i}]", problems, out var element)) list.Add(element);
                    i++;
                }
                read = list;
                return true;
            }
            problems.Add($"{path}: {e.Reason}");
            read = null;
            return false;
        }
    }

    static bool IsRecord(Type type) =>
        !type.IsPrimitive && !type.IsEnum && type != typeof(string) && !type.IsArray && ListElementType(type) == null
        && !type.IsValueType && RecordContract.WhyNotRecord(type) == null && type.GetConstructor(Type.EmptyTypes) != null;

    static Type? ListElementType(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
}
