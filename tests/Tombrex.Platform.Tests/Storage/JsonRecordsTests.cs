/*
 * Pins down the JSON form that JsonRecords writes and how it reads text back. Writing goes through
 * a file or a string, while reading reports bad input through its result and an error text instead
 * of an exception.
 */
using System.Text.Json.Serialization;
using Tombrex.Platform.Storage;

namespace Tombrex.Platform.Tests.Storage;

public sealed class JsonRecordsTests
{
    /// <summary>
    /// The members are public fields, which System.Text.Json skips unless told otherwise, so the
    /// tests also show that JsonRecords includes them under their exact names.
    /// </summary>
    private sealed class Sample
    {
        public string? title;
        public int count;
        public bool on;

        [JsonIgnore]
        public int ignored;
    }

    [Fact]
    public void WritesMembersInOrderPrettyPrintedWithoutByteOrderMark()
    {
        using var temp = new TempFolder();
        var path = temp.File("sample.json");
        JsonRecords.WriteFile(path, new Sample { title = "é", count = 3, on = true, ignored = 4 });
        var bytes = File.ReadAllBytes(path);
        // 0xEF is the first byte of the UTF-8 byte order mark.
        Assert.NotEqual(0xEF, bytes[0]);
        Assert.Equal("{\n  \"title\": \"\\u00E9\",\n  \"count\": 3,\n  \"on\": true\n}", AtomicFile.Utf8NoBom.GetString(bytes).ReplaceLineEndings("\n"));
        Assert.Single(Directory.GetFiles(temp.Path));
    }

    [Fact]
    public void ReadingIgnoresUnknownMembersAndKeepsMissingOnesAtDefaults()
    {
        // The unknown member holds an array, so the reader has to skip a nested value before it
        // reaches count.
        Assert.True(JsonRecords.TryDeserialize<Sample>("{\"extra\": [1, 2], \"count\": 9}", out var record, out _));
        Assert.Equal(9, record!.count);
        Assert.Null(record.title);
        Assert.False(record.on);
    }

    /// <summary>
    /// The cases cover absent or blank text, malformed and truncated JSON, valid JSON of the wrong
    /// shape, and the literal null, which parses but yields no record.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("42")]
    [InlineData("null")]
    [InlineData("{\"count\": \"many\"}")]
    [InlineData("{\"count\": 1")]
    public void BadTextGivesNoRecordAndAReason(string? text)
    {
        Assert.False(JsonRecords.TryDeserialize<Sample>(text, out var record, out var error));
        Assert.Null(record);
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void CompactFormHasNoWhiteSpace() =>
        Assert.Equal("{\"title\":null,\"count\":1,\"on\":false}", JsonRecords.Serialize(new Sample { count = 1 }, indented: false));
}
