/*
 * Plain records that the SaveJson tests write and read back. Their field order, names and initial
 * values are part of the expected text in SaveJsonTests, so a change here needs the same change
 * there.
 */
using Engine.Serialization;

namespace Engine.Tests.Serialization;

/// <summary>
/// Blue skips to 7 so that the written number cannot be mistaken for a position in the list.
/// </summary>
public enum Colour { Red, Green, Blue = 7 }

public class Inner
{
    public int x = 1;
    public string name = "n";
}

public class BaseRecord
{
    public int baseValue = 3;
    public string baseText = null!;
}

/// <summary>Every kind of member the save document has, plus the kinds it must leave out.</summary>
public class Sample : BaseRecord
{
    public int count = -4;
    public float exp = 12.5f;
    public float tenth = 0.1f;
    public double ratio = 0.1;
    public bool flag = true;
    public string text = "say \"hi\"";
    public string? missing = null;
    public Colour colour = Colour.Blue;
    public Inner inner = new();
    public List<Inner> items = [new() { x = 2, name = "b" }];
    public List<int>? none = null;
    public int[]? noArray = null;
    public Inner? nothing = null;
    /// <summary>
    /// 1L &lt;&lt; 40 is 1099511627776, too large for an int.
    /// </summary>
    public long big = 1L << 40;

    public int Property { get; set; } = 9;
    [NonSerialized] public int skipped = 5;
    int _hidden = 6;
    /// <summary>
    /// Private, yet saved because of the attribute, and under the name id; _hidden above has no
    /// attribute and is left out.
    /// </summary>
    [JsonMember("id")] string _id = "q1";
    public static int shared = 1;
    public const int Constant = 2;

    public int Hidden { get => _hidden; set => _hidden = value; }
    public string Id => _id;
}

public class Numbers
{
    public float f;
    public double d;
}
