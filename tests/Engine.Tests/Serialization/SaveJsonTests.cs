/*
 * Pins down the text form of SaveJson and how it reads that form back. Serialize is checked
 * against exact strings, Deserialize by comparing values and by writing the result again. Bad
 * input must raise a SaveJsonException with line, column, reason and member path. PopulateInto
 * must change an existing object completely or not at all. The records come mostly from
 * SaveJsonRecords, whose initial values the expected text depends on.
 */
using Engine.Serialization;
using Xunit;

namespace Engine.Tests.Serialization;

public class SaveJsonTests
{
    /// <summary>
    /// Members of the base class come first, then the fields in declared order. A null string is
    /// written as "", a null list or array as [], and a null record as null. Enums are written as
    /// numbers, so Blue gives 7. The property and the skipped, private, static and constant members
    /// do not appear.
    /// </summary>
    const string SampleGolden =
        "{\"baseValue\":3,\"baseText\":\"\",\"count\":-4,\"exp\":12.5,\"tenth\":0.1,\"ratio\":0.1,\"flag\":true," +
        "\"text\":\"say \\\"hi\\\"\",\"missing\":\"\",\"colour\":7,\"inner\":{\"x\":1,\"name\":\"n\"}," +
        "\"items\":[{\"x\":2,\"name\":\"b\"}],\"none\":[],\"noArray\":[],\"nothing\":null,\"big\":1099511627776,\"id\":\"q1\"}";

    [Fact]
    public void Writes_the_golden_form_of_every_member_kind()
    {
        Assert.Equal(SampleGolden, SaveJson.Serialize(new Sample()));
    }

    [Fact]
    public void Round_trips_changed_values_and_writes_the_same_text_again()
    {
        // Hidden sets a private field that is not written, so 77 is lost and the new instance
        // shows its own default, 6.
        var s = new Sample
        {
            baseValue = -1, baseText = "é ü 名前", count = int.MaxValue, exp = 12.5f, tenth = 0.1f, ratio = 1.0 / 3,
            flag = false, colour = Colour.Green, inner = new Inner { x = 9, name = "" }, none = [1, 2],
            noArray = [3], nothing = new Inner { x = 4 }, big = long.MinValue, Hidden = 77,
        };
        s.items.Add(new Inner { x = 3, name = "c" });

        var text = SaveJson.Serialize(s);
        var back = SaveJson.Deserialize<Sample>(text);

        // Equal text covers the written members in one go; the asserts below then check single
        // values, so a loss that both writes share would still be seen.
        Assert.Equal(text, SaveJson.Serialize(back));
        Assert.Equal("é ü 名前", back.baseText);
        Assert.Equal(12.5f, back.exp);
        Assert.Equal(0.1f, back.tenth);
        Assert.Equal(1.0 / 3, back.ratio);
        Assert.Equal(Colour.Green, back.colour);
        Assert.Equal([2, 3], back.items.Select(i => i.x));
        Assert.Equal([1, 2], back.none);
        Assert.Equal(4, back.nothing!.x);
        Assert.Equal(long.MinValue, back.big);
        Assert.Equal(6, back.Hidden); // private fields are not part of the form
        Assert.Equal("", back.missing); // a null string comes back as ""
    }

    [Theory]
    [InlineData(0.1f, 0.1)]
    [InlineData(12.5f, 12.5)]
    [InlineData(1f / 3, 1.0 / 3)]
    [InlineData(float.Epsilon, double.Epsilon)]
    [InlineData(float.MaxValue, double.MaxValue)]
    [InlineData(16777216f, 1e300)]
    [InlineData(float.NaN, double.NaN)]
    [InlineData(float.NegativeInfinity, double.PositiveInfinity)]
    public void Floats_and_doubles_read_back_exactly(float f, double d)
    {
        var text = SaveJson.Serialize(new Numbers { f = f, d = d });
        var back = SaveJson.Deserialize<Numbers>(text);
        // Compares bit patterns, so even the sign of a zero or the form of a NaN would have to
        // survive.
        Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(back.f));
        Assert.Equal(BitConverter.DoubleToInt64Bits(d), BitConverter.DoubleToInt64Bits(back.d));
    }

    [Fact]
    public void Short_float_text_has_no_float_noise()
    {
        // Widening 0.1f to double before writing would give 0.10000000149011612; the float has to
        // be written with its own shortest digits.
        Assert.Equal("{\"f\":0.1,\"d\":0.3}", SaveJson.Serialize(new Numbers { f = 0.1f, d = 0.3 }));
    }

    [Fact]
    public void Missing_members_keep_defaults_and_lenient_forms_are_accepted()
    {
        // One document with several lenient forms: 5.0 for an int, 12 for a float, an enum by
        // name, null for a string, and an unknown member whose nested value must be skipped whole.
        var s = SaveJson.Deserialize<Sample>(
            "{\"count\":5.0,\"unknown\":{\"deep\":[1,{\"x\":2}]},\"exp\":12,\"colour\":\"Green\",\"inner\":{\"name\":\"m\"},\"missing\":null}");

        Assert.Equal(5, s.count);
        Assert.Equal(12f, s.exp);
        Assert.Equal(Colour.Green, s.colour);
        Assert.Equal(1, s.inner.x); // nested record: fresh instance, its own defaults
        Assert.Equal("m", s.inner.name);
        Assert.Equal(3, s.baseValue);
        Assert.Equal(0.1f, s.tenth);
        // The document does not name items, so the list made by the field initialiser stays.
        Assert.Equal("b", Assert.Single(s.items).name);
        Assert.Equal("", s.missing);
    }

    /// <summary>
    /// The column points at the start of the offending value: {"count": takes 9 characters, so the
    /// value begins at column 10. A column of 0 means that the column is not checked.
    /// </summary>
    [Theory]
    [InlineData("{\"count\":}", 1, 10, "malformed JSON", "$")]
    [InlineData("{\"count\":\"x\"}", 1, 10, "expected a whole number but found a string", "$.count")]
    [InlineData("{\"inner\":{\"x\":1.5}}", 1, 15, "expected a whole number from", "$.inner.x")]
    [InlineData("{\"items\":[{},{\"x\":true}]}", 1, 19, "but found a boolean", "$.items[1].x")]
    [InlineData("{\"count\":1", 1, 0, "malformed JSON", "$")]
    [InlineData("{} x", 1, 4, "malformed JSON", "$")]
    [InlineData("", 1, 1, "empty", "$")]
    [InlineData("[1]", 1, 1, "expected an object (Sample) but found an array", "$")]
    [InlineData("{\n  \"count\": 1,\n  \"flag\": 3\n}", 3, 11, "expected true or false", "$.flag")]
    [InlineData("{\"colour\":\"Purple\"}", 1, 11, "'Purple' is not a value of Colour", "$.colour")]
    [InlineData("{\"count\":3000000000}", 1, 10, "from -2147483648 to 2147483647", "$.count")]
    public void Malformed_documents_throw_with_position_and_path(string json, int line, int column, string reason, string path)
    {
        var e = Assert.Throws<SaveJsonException>(() => SaveJson.Deserialize<Sample>(json));
        // Only a fragment of the reason is given in the data, so wording around it may change.
        Assert.Contains(reason, e.Reason);
        Assert.Equal(line, e.Line);
        if (column > 0) Assert.Equal(column, e.Column);
        // Only the start has to match, so "$" accepts any path, while "$.items[1].x" ties the
        // error to one list element.
        Assert.StartsWith(path, e.Path);
        Assert.Contains($"line {line}", e.Message);
    }

    [Fact]
    public void Populate_overwrites_named_members_and_leaves_the_target_alone_on_error()
    {
        var target = new Sample { count = 42, exp = 1f };
        // Kept so the check after the failed call can tell the same list from an equal new one.
        var items = target.items;

        SaveJson.PopulateInto("{\"count\":7,\"inner\":{\"x\":8}}", target);
        Assert.Equal(7, target.count);
        // The document does not name exp, so it keeps the 1 set above and does not fall back to
        // the default 12.5.
        Assert.Equal(1f, target.exp);
        Assert.Equal(8, target.inner.x);

        // The error is in the last member, after a valid count and items have been read. Storing
        // values while parsing would already have changed the target by then.
        Assert.Throws<SaveJsonException>(() =>
            SaveJson.PopulateInto("{\"count\":8,\"items\":[{\"x\":9}],\"flag\":3}", target));
        Assert.Equal(7, target.count);
        Assert.Same(items, target.items);
        // 2 is the x of the initial item; 9 would mean that the failed document got through.
        Assert.Equal(2, Assert.Single(target.items).x);
    }

    /// <summary>
    /// The callback is null here, so the refusal has to come from the field's type, not from its
    /// value.
    /// </summary>
    public sealed class WithCallback
    {
        public int value;
        public Action? callback;
    }

    [Fact]
    public void A_field_without_a_json_form_is_named_in_the_error()
    {
        var e = Assert.Throws<NotSupportedException>(() => SaveJson.Serialize(new WithCallback()));
        Assert.Contains("callback", e.Message);
        // The message must also name the attribute that leaves a field out of the form.
        Assert.Contains("NonSerialized", e.Message);
    }

    /// <summary>
    /// Refers to itself both through a list and directly, so whatever SaveJson works out for a type
    /// must cope with meeting that type again inside it. The data itself ends in empty lists and
    /// nulls.
    /// </summary>
    public class Node
    {
        public string name = "";
        public List<Node> children = [];
        public Node? next;
    }

    [Fact]
    public void Records_that_contain_their_own_type_round_trip()
    {
        var root = new Node { name = "a", children = [new Node { name = "b" }], next = new Node { name = "c" } };
        var text = SaveJson.Serialize(root);
        Assert.Equal("{\"name\":\"a\",\"children\":[{\"name\":\"b\",\"children\":[],\"next\":null}],\"next\":{\"name\":\"c\",\"children\":[],\"next\":null}}", text);
        Assert.Equal(text, SaveJson.Serialize(SaveJson.Deserialize<Node>(text)));
    }
}
