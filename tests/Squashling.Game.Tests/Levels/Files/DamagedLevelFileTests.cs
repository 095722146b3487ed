/*
 * Damages the shipped level in one place at a time and feeds the result to LevelFileReader. Leaves
 * and Objects walk the JSON tree and give each place its element path, At finds that place in a
 * fresh copy, and the test alters it and writes the copy back to text. Refused then demands the
 * one right exception type with the file and element named. Damage that a JSON tree cannot hold is
 * spliced into the text by WithRaw.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Squashling.Game.Levels.Files;
using Squashling.Runtime.Logging;

namespace Squashling.Game.Tests.Levels.Files;

/// <summary>
/// The shipped first level, damaged in every way a careless edit, a bad merge or a cut-off copy can
/// damage it. Each damaged file is refused with a message naming the file and the element; none
/// gets through as another kind of error.
/// </summary>
public class DamagedLevelFileTests
{
    private const string File = "level-01.json";

    /// <summary>
    /// JsonNode.Parse throws on comments by default. Skipping them lets a commented level file be
    /// read, and means that the tree and all text written from it have none.
    /// </summary>
    private static readonly JsonDocumentOptions ReadOptions = new() { CommentHandling = JsonCommentHandling.Skip };

    private static string RealText()
    {
        using var stream = typeof(LevelLibrary).Assembly.GetManifestResourceStream(LevelLibrary.ResourcePrefix + File)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Parsed anew on each call, so a caller may alter its tree without touching another's.
    /// </summary>
    private static JsonObject RealTree() => JsonNode.Parse(RealText(), documentOptions: ReadOptions)!.AsObject();

    /// <summary>Every value of the tree with the element path the loader names it by ("walls[0].height").</summary>
    private static IEnumerable<(string Path, JsonNode? Node)> Leaves(JsonNode? node, string path = "")
    {
        // Goes down through objects and lists and yields only what is neither. An empty object or
        // list therefore yields nothing.
        switch (node)
        {
            case JsonObject o:
                foreach (var (name, child) in o)
                {
                    // The root's path is empty, so its members get no leading dot: "goal" first,
                    // then "goal.x".
                    foreach (var leaf in Leaves(child, path.Length == 0 ? name : $"{path}.{name}"))
                    {
                        yield return leaf;
                    }
                }

                break;
            case JsonArray a:
                for (var i = 0; i < a.Count; i++)
                {
                    foreach (var leaf in Leaves(a[i], $"{path}[{i}]"))
                    {
                        yield return leaf;
                    }
                }

                break;
            // A JSON null is a null node, which matches neither case above, so it lands here as a
            // leaf too.
            default:
                yield return (path, node);
                break;
        }
    }

    /// <summary>
    /// Yields each object before the ones inside it, beginning with the root under the empty path.
    /// Lists are only passed through, adding their index, and plain values yield nothing.
    /// </summary>
    private static IEnumerable<(string Path, JsonObject Node)> Objects(JsonNode? node, string path = "")
    {
        switch (node)
        {
            case JsonObject o:
                yield return (path, o);
                foreach (var (name, child) in o)
                {
                    foreach (var inner in Objects(child, path.Length == 0 ? name : $"{path}.{name}"))
                    {
                        yield return inner;
                    }
                }

                break;
            case JsonArray a:
                for (var i = 0; i < a.Count; i++)
                {
                    foreach (var inner in Objects(a[i], $"{path}[{i}]"))
                    {
                        yield return inner;
                    }
                }

                break;
        }
    }

    /// <summary>The node at <paramref name="path"/> of a fresh copy of the real tree, with the copy.</summary>
    private static (JsonObject Root, JsonNode Node) At(string path)
    {
        var root = RealTree();
        // The empty path is the root as Objects names it, and no lookup below would find it.
        if (path.Length == 0)
        {
            return (root, root);
        }

        // Leaves and objects are searched by full path. A list is in neither walk, so root[path]
        // picks up a top-level one such as "coins"; a list deeper down is not found and throws. A
        // value that is JSON null also ends in the throw, as its node is null.
        var node = Leaves(root).Concat(Objects(root).Select(o => (o.Path, (JsonNode?)o.Node))).FirstOrDefault(l => l.Path == path).Item2
            ?? root[path]
            ?? throw new ArgumentException($"the real file has no {path}", nameof(path));
        return (root, node);
    }

    private static LevelFileException Refused(string text)
    {
        // Record.Exception catches any kind of error, and IsType wants exactly LevelFileException.
        // A stray JsonException fails the test, and so does a file that was read without
        // complaint.
        var e = Record.Exception(() => LevelFileReader.Read(File, text));
        var refusal = Assert.IsType<LevelFileException>(e);
        Assert.Equal(File, refusal.FileName);
        Assert.False(string.IsNullOrWhiteSpace(refusal.Element));

        // The element leads the message, escaped where the file put control characters into a name.
        var element = LogValue.Of(refusal.Element, 300);
        // Only the first 100 characters are compared, so a very long element name may be cut short
        // in the message.
        Assert.StartsWith($"Level file \"{File}\": {element[..Math.Min(element.Length, 100)]}", refusal.Message, StringComparison.Ordinal);
        return refusal;
    }

    [Fact]
    public void The_real_file_reads_so_every_refusal_below_is_the_damage_s()
    {
        Assert.Equal(1, LevelFileReader.Read(File, RealText()).Number);
        // The tree written back must read as well, or the tests that damage the tree could be
        // refused for the rewriting and not for the damage.
        Assert.Equal(1, LevelFileReader.Read(File, RealTree().ToJsonString()).Number);
    }

    [Fact]
    public void Every_truncation_is_refused_as_a_file_that_is_not_valid_json()
    {
        var text = RealText();
        // The cuts stop short of the last closing brace. A cut after it would lose only what
        // trails the object and could still be valid.
        var end = text.LastIndexOf('}');
        for (var length = 0; length < end; length++)
        {
            var e = Refused(text[..length]);
            // Text that does not parse has no elements to blame, so the reader names the whole
            // "file".
            Assert.Equal("file", e.Element);
        }
    }

    /// <summary>
    /// Each replacement is valid JSON, so the refusal must come from the reader's own checks on the
    /// value. 1e39 is above the largest float, about 3.4e38, and 1e999 above the largest double.
    /// 123456789 fits a float, so only a limit on the value can refuse it.
    /// </summary>
    public static TheoryData<string, string> WrongValues => new()
    {
        // replacement JSON, why
        { "\"four\"", "text in place of a number" },
        { "true", "a flag" },
        { "null", "nothing" },
        { "[]", "a list" },
        { "{}", "an object" },
        { "1e39", "a number beyond any float" },
        { "-1e39", "a negative number beyond any float" },
        { "1e999", "a number beyond any double" },
        { "\"NaN\"", "NaN written as text" },
        { "\"Infinity\"", "infinity written as text" },
        { "123456789", "a huge coordinate" },
    };

    [Theory]
    [MemberData(nameof(WrongValues))]
    public void A_wrong_value_at_any_number_is_refused_naming_that_number(string replacement, string why)
    {
        // The paths come from one tree and each change is made in another, so every file tried has
        // a single wrong number.
        foreach (var (path, node) in Leaves(RealTree()).Where(l => l.Node?.GetValueKind() == JsonValueKind.Number))
        {
            var (root, target) = At(path);
            // Parsed inside the loop because a node can have only one parent. For "null" Parse
            // returns null, and ReplaceWith writes that as a JSON null.
            target.ReplaceWith(JsonNode.Parse(replacement));

            var e = Refused(root.ToJsonString());
            // The path must match in full: a wrong "goal.x" reported as "goal" fails.
            Assert.True(e.Element == path, $"{why} at {path} ({node}) was refused at {e.Element}: {e.Fault}");
        }
    }

    [Theory]
    [InlineData("4")]
    [InlineData("[]")]
    [InlineData("null")]
    public void A_wrong_value_in_place_of_text_is_refused_naming_it(string replacement)
    {
        foreach (var (path, _) in Leaves(RealTree()).Where(l => l.Node?.GetValueKind() == JsonValueKind.String))
        {
            var (root, target) = At(path);
            target.ReplaceWith(JsonNode.Parse(replacement));

            Assert.Equal(path, Refused(root.ToJsonString()).Element);
        }
    }

    [Fact]
    public void An_unknown_element_in_any_object_is_refused_naming_it()
    {
        // The root is among these objects with an empty path, which is why the expected name may
        // be a bare "colour".
        foreach (var (path, _) in Objects(RealTree()))
        {
            var (root, target) = At(path);
            target["colour"] = 3;

            var e = Refused(root.ToJsonString());
            Assert.Equal(path.Length == 0 ? "colour" : path + ".colour", e.Element);
            Assert.Contains("unknown element", e.Fault, StringComparison.Ordinal);
        }
    }

    // A missing value may be optional; when it is not, the refusal names it (or the list it
    // emptied), and nothing else goes wrong.
    [Fact]
    public void A_missing_value_anywhere_is_read_as_optional_or_refused_naming_it()
    {
        var refused = 0;
        foreach (var (path, obj) in Objects(RealTree()))
        {
            foreach (var name in obj.Select(p => p.Key).ToList())
            {
                var (root, target) = At(path);
                // The names come from the outer tree and the removal is done in the copy, so the
                // loops' own tree stays whole.
                target.AsObject().Remove(name);
                var removed = path.Length == 0 ? name : $"{path}.{name}";

                var e = Record.Exception(() => LevelFileReader.Read(File, root.ToJsonString()));
                // No error means the reader can do without this value.
                if (e is null)
                {
                    continue;
                }

                refused++;
                var refusal = Assert.IsType<LevelFileException>(e);
                // The refusal may name the value or something that holds it. With
                // "walls[0].height" removed, "walls[0]" and "walls" pass as well, but "coins"
                // fails.
                Assert.True(refusal.Element == removed || removed.StartsWith(refusal.Element, StringComparison.Ordinal), $"removing {removed} was refused at {refusal.Element}: {refusal.Fault}");
            }
        }

        // Without this the test would also pass if the reader took every missing value as
        // optional.
        Assert.True(refused > 0);
    }

    /// <summary>
    /// Whole texts, since a JsonNode tree cannot hold a bare NaN, a key twice or a cut-off end. The
    /// huge entries check that size and depth are refused with a message and do not bring the
    /// reader down.
    /// </summary>
    public static TheoryData<string, string, string, string> DamagedTexts => new()
    {
        // damage, text, element, words of the fault
        { "NaN, as JavaScript writes it", WithRaw("goal.x", "NaN"), "file", "not valid JSON" },
        { "Infinity", WithRaw("goal.x", "Infinity"), "file", "not valid JSON" },
        { "a NUL byte", RealText().Insert(RealText().IndexOf('{') + 1, "\0"), "file", "not valid JSON" },
        { "a second copy of the file after it", RealText() + RealText(), "file", "not valid JSON" },
        { "an empty file", string.Empty, "file", "not valid JSON" },
        { "only blanks", " \n\t ", "file", "not valid JSON" },
        { "a list nested ten thousand deep", "{ \"ground\": " + new string('[', 10_000) + new string(']', 10_000) + " }", "file", "not valid JSON" },
        { "a key twice", WithRaw("goal.x", "24, \"x\": 25"), "goal.x", "appears twice" },
        { "a coin list of a million empty objects", WithRaw("coins", "[" + string.Join(',', Enumerable.Repeat("{}", 1_000_000)) + "]"), "coins", "has 1000000 entries; a level holds at most 10000" },
        { "a hundred thousand coins", WithRaw("coins", "[" + string.Join(',', Enumerable.Repeat("{ \"x\": 5, \"y\": 1 }", 100_000)) + "]"), "coins", "has 100000 entries" },
        { "a note of a million letters", WithRaw("note", "\"" + new string('a', 1_000_000) + "\""), "note", "is 1000000 characters long; at most 500" },
    };

    /// <summary>The real file with the value at <paramref name="path"/> written as raw text, which JSON may not allow.</summary>
    private static string WithRaw(string path, string raw)
    {
        // The marker holds the place while the tree is written, then its quoted, escaped form is
        // swapped for the raw text. For "goal.x" and NaN the tree first gives "x" the marker
        // string, and the swap leaves "x":NaN. The control characters keep it from matching real
        // level text.
        const string Marker = "\u0001raw\u0001";
        var (root, node) = At(path);
        // The root has no parent in which it could be replaced.
        if (node.Parent is null)
        {
            throw new ArgumentException($"{path} is the whole file", nameof(path));
        }

        node.ReplaceWith(JsonValue.Create(Marker));
        return root.ToJsonString().Replace(JsonSerializer.Serialize(Marker), raw, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(DamagedTexts))]
    public void Damage_to_the_text_is_refused_naming_where(string damage, string text, string element, string fault)
    {
        var e = Refused(text);
        // The element needs only to begin with the expected one, and the fault only to contain the
        // given words, so details may follow either.
        Assert.True(e.Element.StartsWith(element, StringComparison.Ordinal) && e.Fault.Contains(fault, StringComparison.Ordinal), $"{damage}: refused at {e.Element}: {e.Fault}");
    }

    // The message goes to the terminal and the log: text copied from the file must not flood
    // or split it.
    [Theory]
    [InlineData("line\nbreak", false)]
    [InlineData("\u001b[2J", false)]
    [InlineData("line\nbreak", true)]
    public void Text_from_the_file_in_a_refusal_is_shown_on_one_short_line(string inserted, bool asElementName)
    {
        var root = RealTree();
        var text = inserted + new string('x', 100_000);
        if (asElementName)
        {
            // Here the long text is a key, so it reaches the message through the element's name.
            // In the other branch it is a value, and the element stays "tutorial.step".
            root["tutorial"]![text] = 1;
        }
        else
        {
            root["tutorial"]!["step"] = text;
        }

        var e = Refused(root.ToJsonString());

        Assert.StartsWith("tutorial.", e.Element, StringComparison.Ordinal);
        // Line breaks and the escape character must have been written in some visible form, or
        // they would act on the terminal.
        Assert.DoesNotContain(e.Message, char.IsControl);
        // Over 100,000 characters went in, so staying under 2000 shows that the copied text was
        // cut.
        Assert.True(e.Message.Length < 2000, string.Create(CultureInfo.InvariantCulture, $"a message of {e.Message.Length} characters"));
    }
}
