/*
 * Checks the content formatter from three sides: a sample whose exact output is fixed, texts whose
 * formatting must be stable and lossless, and texts that must be refused. The lossless check reads
 * the text before and after formatting and compares the node trees as strings. Tree writes no
 * comments into those strings, so what happens to comments is pinned by the exact sample.
 */
using Strikepoint.Engine.Content.Formatting;
using Strikepoint.Engine.Content.Nodes;

namespace Strikepoint.Engine.Tests.Content.Formatting;

public class ContentFormatterTests
{
    private const string Messy = """
        // The header stays above the root.
        {
          "objects": [
            {
              "name":"Crate",   "position": [
                1,
                0.50,
                -2e1
              ],
              "components": [ { "type": "Marker", }, ],  // a trailing comment stays on its line


              /* a block comment goes on its own line */ "children": [ { "name": "Lid", "scale": [1, 0.1, 1] } ]
            },
            { "name": "Long", "components": [ { "type": "Sample", "fields": { "label": "a label long enough that this object cannot fit on one line at all" } } ] },
            { "name": "Empty", "children": [
              // nothing here yet
            ] }
          ],
        }
        // The end.
        """;

    /// <summary>
    /// Two blank lines shrink to one, trailing commas go, and numbers keep their spelling, as in
    /// 0.50 and -2e1. Empty has to spread over several lines, because a line comment would swallow
    /// whatever followed it. The blank line before the closing quotes makes this text end in a
    /// newline, which Messy lacks.
    /// </summary>
    private const string Formatted = """
        // The header stays above the root.
        {
          "objects": [
            {
              "name": "Crate",
              "position": [1, 0.50, -2e1],
              "components": [{ "type": "Marker" }], // a trailing comment stays on its line

              /* a block comment goes on its own line */
              "children": [{ "name": "Lid", "scale": [1, 0.1, 1] }]
            },
            {
              "name": "Long",
              "components": [{ "type": "Sample", "fields": { "label": "a label long enough that this object cannot fit on one line at all" } }]
            },
            {
              "name": "Empty",
              "children": [
                // nothing here yet
              ]
            }
          ]
        }
        // The end.

        """;

    [Fact]
    public void Content_is_written_in_the_canonical_style_with_its_comments_and_values_as_written()
    {
        // A raw string takes its line breaks from the source file, so the expected text is brought
        // to \n first.
        Assert.Equal(Formatted.ReplaceLineEndings("\n"), ContentFormatter.Format(Messy));
    }

    [Theory]
    [InlineData(Messy)]
    [InlineData("{\"a\":[[1,2],[3,4]],\"b\":{},\"c\":[],\"d\":\"x\\\"y\", \"e\": null, \"f\": true}")]
    [InlineData("[1, /* between */ 2, // after two\n 3]")]
    public void Formatting_is_idempotent_and_keeps_the_meaning(string text)
    {
        string once = ContentFormatter.Format(text);

        Assert.Equal(once, ContentFormatter.Format(once));
        // Stable output alone would not reveal a value lost in the first pass, so both texts are
        // also read and compared.
        Assert.Equal(Tree(ContentReader.Read(text)), Tree(ContentReader.Read(once)));
    }

    /// <summary>
    /// Lines count from 1, and the reported one is where reading fails: at the second 'a', at the
    /// "b" after a missing comma, or at the end of a text that holds only a comment.
    /// </summary>
    [Theory]
    [InlineData("{ \"a\": 1,\n  \"a\": 2 }", 2, "'a' is given twice in one object")]
    [InlineData("{ \"a\": 1\n  \"b\": 2 }", 2, "malformed JSON")]
    [InlineData("// only a comment\n", 2, "malformed JSON")]
    public void A_file_that_cannot_be_read_is_refused_with_its_line(string text, int line, string message)
    {
        var refused = Assert.Throws<ContentFormatException>(() => ContentFormatter.Format(text));

        Assert.Equal(line, refused.Line);
        Assert.StartsWith(message, refused.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Properties and items are joined in the order the node holds them, so a reordering counts as
    /// a difference too.
    /// </summary>
    private static string Tree(ContentNode node) => node switch
    {
        ContentObjectNode o => "{" + string.Join(",", o.Properties.Select(p => $"{p.Name}:{Tree(p.Value)}")) + "}",
        ContentArrayNode a => "[" + string.Join(",", a.Items.Select(Tree)) + "]",
        ContentValueNode v => $"{v.Kind}:{v.Text}",
        _ => throw new ArgumentException(node.GetType().Name),
    };
}
