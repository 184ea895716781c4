namespace Engine.Storage;

/// <summary>The type a key was last written with; stored with the row, so it survives a reopen.</summary>
internal enum StoredKind : byte
{
    Int = 1,
    Float = 2,
    String = 3,
}

/// <summary>One value of the key-value store as held in memory.</summary>
internal readonly record struct StoredValue(StoredKind Kind, int Int, float Float, string? Text)
{
    public static StoredValue OfInt(int v) => new(StoredKind.Int, v, 0f, null);
    public static StoredValue OfFloat(float v) => new(StoredKind.Float, 0, v, null);
    public static StoredValue OfString(string v) => new(StoredKind.String, 0, 0f, v);

    /// <summary>The column value for SQLite. NaN goes in as NULL (SQLite stores NaN as NULL anyway) and reads back as NaN.</summary>
    public object DbValue => Kind switch
    {
        StoredKind.Int => (long)Int,
        StoredKind.Float => float.IsNaN(Float) ? DBNull.Value : (double)Float,
        _ => Text ?? "",
    };
}
