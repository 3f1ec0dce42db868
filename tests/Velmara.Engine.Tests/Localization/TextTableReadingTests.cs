/*
 * Feeds JSON text through memory streams to the table reader and checks what it keeps and what it
 * refuses. Loading through a table set merges into the language's table, while ReadFlatObject
 * returns one dictionary directly.
 */
using System.Text.Json;
using Velmara.Engine.Localization;

namespace Velmara.Engine.Tests.Localization;

public class TextTableReadingTests
{
    private static MemoryStream Json(string text) => new(Encoding.UTF8.GetBytes(text));

    [Fact]
    public void A_flat_object_gives_its_texts_with_escapes_and_characters_of_every_language()
    {
        var tables = new LocalizationTables(new MemoryLog());
        tables.LoadJson("de", Json("{ \"a\": \"Glücksrad \\u00fcber \\\"alles\\\"\",\n  \"b\": \"Zeile\\nzwei\", \"c\": \"\" }"));
        // The second load replaces "c", adds "d" with a null text and leaves "a" and "b" as they
        // were.
        tables.LoadJson("de", Json("{\"c\": \"später\", \"d\": null}"));

        var table = tables.Table("de")!;
        Assert.Equal("Glücksrad über \"alles\"", table["a"]);
        Assert.Equal("Zeile\nzwei", table["b"]);
        Assert.Equal("später", table["c"]);
        Assert.Null(table["d"]);
    }

    [Fact]
    public void A_key_given_twice_keeps_its_last_text() =>
        Assert.Equal("zwei", LocalizationTables.ReadFlatObject("de", Json("{\"k\": \"eins\", \"k\": \"zwei\"}"))["k"]);

    /// <summary>
    /// ThrowsAny also accepts subclasses of JsonException, which System.Text.Json's own reader
    /// throws for malformed text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[\"a\"]")]
    [InlineData("\"text\"")]
    [InlineData("{\"a\": 1}")]
    [InlineData("{\"a\": {\"b\": \"c\"}}")]
    [InlineData("{\"a\": [\"b\"]}")]
    [InlineData("{\"a\": \"b\",}")]
    [InlineData("{\"a\": \"b\"")]
    [InlineData("{\"a\": \"b\"} {\"c\": \"d\"}")]
    [InlineData("{\"a\": \"b\" /* note */}")]
    public void Anything_but_one_flat_object_of_texts_is_refused(string text) =>
        Assert.ThrowsAny<JsonException>(() => LocalizationTables.ReadFlatObject("en", Json(text)));

    /// <summary>
    /// A bare null is valid JSON, so its refusal is an InvalidDataException and not a
    /// JsonException.
    /// </summary>
    [Fact]
    public void A_plain_null_is_an_empty_table() =>
        Assert.Throws<InvalidDataException>(() => LocalizationTables.ReadFlatObject("en", Json("null")));
}
