/*
 * Checks JsonRecords in both directions through one shared JsonRecordsTestContext: Write must give
 * an exact compact text, and TryRead must either give back equal values or refuse the text with a
 * null record. SampleLevel builds the filled record used by the exact-text, round-trip and
 * truncation tests. The remaining tests feed in small float records or hand-written texts, some
 * readable but sparse, so that defaults show through, and some broken in syntax, type, nulls or
 * depth.
 */
using BlastCourier.Runtime.Store;

namespace BlastCourier.Runtime.Tests.Store;

public class JsonRecordsTests
{
    static readonly JsonRecordsTestContext Context = JsonRecordsTestContext.Default;

    /// <summary>
    /// The values are chosen to exercise formatting: the quotes, backslash and line break need
    /// escapes while é stays as it is, 0.1f must not widen to the digits of a double, and 1e-7f
    /// takes exponent form. The Tunings initializer adds to the list the record already holds
    /// instead of assigning one, so a new LevelRecord must come with a list that is not null.
    /// </summary>
    static LevelRecord SampleLevel() => new("Crate \"Alley\" \\ é\n")
    {
        stageNumber = -12,
        maxExplosionToStar = new[] { 1, 2, 4 },
        mapUnlocked = true,
        shade = Shade.Blue,
        speed = 0.1f,
        ratio = 1.0 / 3,
        _tuning = new Tuning { Id = 3, Weight = -2.5f },
        Tunings = { new Tuning { Id = 1, Weight = 1f }, new Tuning { Id = 2, Weight = 1e-7f } },
    };

    [Fact]
    public void A_progress_record_is_written_member_by_member_without_whitespace()
    {
        var progress = new ProgressRecord
        {
            baseWorldInfos =
            {
                new WorldRow { WorldUnlocked = true, mapUnlocked = { true, true }, starsConquered = { 3, 0 }, bestExplosionCount = new[] { 1, 0 } },
                new WorldRow(),
            },
        };

        // The untouched second row shows that false and empty collections are written out in full
        // and not dropped as defaults.
        Assert.Equal(
            "{\"baseWorldInfos\":[{\"WorldUnlocked\":true,\"mapUnlocked\":[true,true],\"starsConquered\":[3,0],\"bestExplosionCount\":[1,0]},"
            + "{\"WorldUnlocked\":false,\"mapUnlocked\":[],\"starsConquered\":[],\"bestExplosionCount\":[]}]}",
            JsonRecords.Write(progress, Context.ProgressRecord));
    }

    [Fact]
    public void Texts_numbers_enums_floats_and_nested_records_take_their_plain_forms()
    {
        // The enum goes out as its number, 2 for Blue, 1f loses its fraction and becomes 1, and
        // 1e-7f becomes 1E-07.
        Assert.Equal(
            "{\"stageName\":\"Crate \\\"Alley\\\" \\\\ é\\n\",\"stageNumber\":-12,\"maxExplosionToStar\":[1,2,4],\"mapUnlocked\":true,"
            + "\"shade\":2,\"speed\":0.1,\"ratio\":0.3333333333333333,\"_tuning\":{\"Id\":3,\"Weight\":-2.5},"
            + "\"Tunings\":[{\"Id\":1,\"Weight\":1},{\"Id\":2,\"Weight\":1E-07}]}",
            JsonRecords.Write(SampleLevel(), Context.LevelRecord));
    }

    [Fact]
    public void A_written_record_reads_back_to_the_same_values_and_the_same_text()
    {
        var text = JsonRecords.Write(SampleLevel(), Context.LevelRecord);

        Assert.True(JsonRecords.TryRead(text, Context.LevelRecord, out var read));

        Assert.Equal("Crate \"Alley\" \\ é\n", read.stageName);
        Assert.Equal(-12, read.stageNumber);
        Assert.Equal(new[] { 1, 2, 4 }, read.maxExplosionToStar);
        Assert.True(read.mapUnlocked);
        Assert.Equal(Shade.Blue, read.shade);
        Assert.Equal(0.1f, read.speed);
        Assert.Equal(1.0 / 3, read.ratio);
        Assert.Equal(-2.5f, read._tuning.Weight);
        Assert.Equal(new[] { 1, 2 }, read.Tunings.Select(t => t.Id));
        Assert.Equal(1e-7f, read.Tunings[1].Weight);
        // Writing the record again also covers members the asserts above pass over, such as
        // _tuning.Id and the weight of the first tuning.
        Assert.Equal(text, JsonRecords.Write(read, Context.LevelRecord));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-0f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(16777217f)]
    [InlineData(-123.456f)]
    public void Floats_are_written_short_and_read_back_bit_for_bit(float value)
    {
        var text = JsonRecords.Write(new FloatBox { f = value }, Context.FloatBox);

        Assert.True(JsonRecords.TryRead(text, Context.FloatBox, out var read));
        // Bits are compared because -0f equals 0f by value and differs only in its sign bit. The
        // 16777217f row is already rounded to 16777216 when compiled, since floats cannot hold
        // each integer above 2^24.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read.f));
        Assert.Equal("{\"f\":" + value.ToString("R", System.Globalization.CultureInfo.InvariantCulture) + "}", text);
    }

    /// <summary>
    /// A row that leaves a member out shows its default: an empty name, number 7, no thresholds,
    /// locked, Green. So "StageNumber" and "stagenumber" leave 7 in place because their case
    /// differs, while a repeated "stageNumber" of 1 and then 9 ends as 9, the last one winning.
    /// </summary>
    [Theory]
    [InlineData("{}", "", 7, 0, false, Shade.Green)]
    [InlineData("{\"stageName\":\"a\",\"extra\":{\"deep\":[1,{\"x\":true}]},\"more\":\"s\"}", "a", 7, 0, false, Shade.Green)]
    [InlineData("{\"mapUnlocked\":true,\"stageNumber\":3}", "", 3, 0, true, Shade.Green)]
    [InlineData("{\"StageNumber\":3,\"stagenumber\":4}", "", 7, 0, false, Shade.Green)]
    [InlineData("{\"maxExplosionToStar\":[5,6,7,8],\"shade\":0}", "", 7, 4, false, Shade.Red)]
    [InlineData(" \n{ \"stageNumber\" : 2 }\t", "", 2, 0, false, Shade.Green)]
    [InlineData("{\"stageNumber\":1,\"stageNumber\":9}", "", 9, 0, false, Shade.Green)]
    public void Reading_matches_members_by_exact_name_ignores_the_unknown_and_keeps_defaults(
        string text, string name, int number, int thresholds, bool unlocked, Shade shade)
    {
        Assert.True(JsonRecords.TryRead(text, Context.LevelRecord, out var read));

        Assert.Equal(name, read.stageName);
        Assert.Equal(number, read.stageNumber);
        Assert.Equal(thresholds, read.maxExplosionToStar.Length);
        Assert.Equal(unlocked, read.mapUnlocked);
        Assert.Equal(shade, read.shade);
        // No row names speed, _tuning or Tunings, so these must still hold what a fresh record
        // starts with.
        Assert.Equal(1.5f, read.speed);
        Assert.NotNull(read._tuning);
        Assert.Empty(read.Tunings);
    }

    /// <summary>
    /// The first column only labels a failure. The rows go from broken JSON to well-formed JSON of
    /// the wrong type, and one such value is enough to refuse the whole record. 4294967296 is 2^32,
    /// which would turn into 0 if it were cut to 32 bits. The last row nests 200 arrays in an
    /// unknown member, so members that are otherwise ignored are still held to a depth limit.
    /// </summary>
    public static TheoryData<string, string?> Unreadable => new()
    {
        { "no text", null },
        { "empty text", "" },
        { "only spaces", "  \n" },
        { "not JSON", "Data" },
        { "an unfinished object", "{\"stageNumber\":3" },
        { "a member without value", "{\"stageNumber\":}" },
        { "a trailing comma", "{\"stageNumber\":3,}" },
        { "single quotes", "{'stageNumber':3}" },
        { "a comment", "{/* c */\"stageNumber\":3}" },
        { "two objects", "{}{}" },
        { "an object then garbage", "{} x" },
        { "an array instead of the record", "[1,2]" },
        { "a number instead of the record", "3" },
        { "null instead of the record", "null" },
        { "a text for a number", "{\"stageNumber\":\"3\"}" },
        { "a fraction for an integer", "{\"stageNumber\":3.5}" },
        { "an integer beyond 32 bits", "{\"stageNumber\":4294967296}" },
        { "a number for a boolean", "{\"mapUnlocked\":1}" },
        { "a boolean for a text", "{\"stageName\":true}" },
        { "an object for an array", "{\"maxExplosionToStar\":{}}" },
        { "a text inside an integer array", "{\"maxExplosionToStar\":[1,\"2\"]}" },
        { "an array for a nested record", "{\"_tuning\":[]}" },
        { "a text for an enum", "{\"shade\":\"Blue\"}" },
        { "null for a text", "{\"stageName\":null}" },
        { "null for an array", "{\"maxExplosionToStar\":null}" },
        { "null inside a list of records", "{\"Tunings\":[null]}" },
        { "null for a nested record", "{\"_tuning\":null}" },
        { "a bad escape", "{\"stageName\":\"\\x\"}" },
        { "an unpaired surrogate escape", "{\"stageName\":\"\\ud800\"}" },
        { "a raw line break inside a text", "{\"stageName\":\"a\nb\"}" },
        { "nesting far too deep", new string('[', 2000) + new string(']', 2000) },
        { "a deep unknown member", "{\"x\":" + new string('[', 200) + new string(']', 200) + "}" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_malformed_or_wrongly_typed_text_reads_as_no_record(string what, string? text)
    {
        // An exception would fail this test as well, so a refusal has to come as false with a null
        // record.
        Assert.False(JsonRecords.TryRead(text, Context.LevelRecord, out var read), what);
        Assert.Null(read);
    }

    [Fact]
    public void Every_cut_short_copy_of_a_save_text_reads_as_no_record()
    {
        var text = JsonRecords.Write(SampleLevel(), Context.LevelRecord);

        // The length stops one short of the full text, so each copy lacks at least the closing
        // brace of the outer object. Length 0 covers the empty text.
        for (var length = 0; length < text.Length; length++)
            Assert.False(JsonRecords.TryRead(text[..length], Context.LevelRecord, out _), text[..length]);
    }
}
