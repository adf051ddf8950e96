/*
 * Reads level files, writes them back and compares either the text or the models. `Read` and
 * `Write` share one format per test, so both sides know the same kinds and defaults, and `Read`
 * fails the test at once if a file has errors. Model comparisons are by value, down to the lists
 * and element values. The last test runs the formatting command on temporary copies, since that
 * command rewrites files in place.
 */
using System.Numerics;

namespace TwinGates.Game.Tests.Levels.Format;

/// <summary>What an editor relies on: a level read and written back is the same level, and a canonical file the same bytes.</summary>
public class LevelRoundTripTests
{
    private readonly LevelFormat format = TestLevelFormat.Create();

    private LevelModel Read(byte[] bytes)
    {
        var read = new LevelReader(format).Read(bytes);
        Assert.True(read.Ok, string.Join("\n", read.Errors));
        return read.Model!;
    }

    private string Write(LevelModel model) => new LevelWriter(format).Write(model);

    [Fact]
    public void A_canonical_file_is_written_back_byte_for_byte()
    {
        var bytes = File.ReadAllBytes(TestLevelFormat.Folder("valid/Level 1.json"));
        // `GetString` keeps a byte order mark and carriage returns, so comparing text notices
        // those too.
        Assert.Equal(System.Text.Encoding.UTF8.GetString(bytes), Write(Read(bytes)));
    }

    [Theory]
    [InlineData("valid/Level 1.json")]
    [InlineData("valid/sparse.json")] // fields in another order, defaults left out
    public void Read_write_read_gives_an_equal_model(string file)
    {
        var first = Read(File.ReadAllBytes(TestLevelFormat.Folder(file)));
        var second = Read(System.Text.Encoding.UTF8.GetBytes(Write(first)));
        Assert.Equal(first, second);
    }

    [Fact]
    public void A_file_that_leaves_out_defaults_reads_as_the_same_level_as_the_canonical_one()
    {
        var sparse = Read(File.ReadAllBytes(TestLevelFormat.Folder("valid/sparse.json")));
        var canonical = Read(File.ReadAllBytes(TestLevelFormat.Folder("valid/Level 1.json")));
        Assert.Equal(canonical, sparse);
        // The equality above would also hold if both files were misread alike, so some values are
        // checked on their own. Speed 2.5 differs from the default 3 and so comes from the file,
        // while delay and carries fall back to their defaults.
        var lift = sparse.Elements.Single(e => e.Id == "lift");
        Assert.Equal(2.5f, lift.Get(TestLevelFormat.Speed));
        Assert.Equal(TestLevelFormat.DefaultDelay, lift.Get(TestLevelFormat.Delay));
        Assert.Equal(new ValueList<string>(new[] { "Character", "Crate" }), lift.Get(TestLevelFormat.Carries));
        Assert.Equal(Facing.Left, sparse.Characters[1].Facing);
    }

    [Fact]
    public void An_edited_model_is_written_and_read_back_with_the_edit()
    {
        var model = Read(File.ReadAllBytes(TestLevelFormat.Folder("valid/Level 1.json")));
        var lift = model.Elements.Single(e => e.Id == "lift");
        // `with` and `With` make changed copies and leave the model as it was. The edit picks
        // awkward values: quotes that need escaping, and 0.1 and 7.3, which a float cannot hold
        // exactly and which must still read back as the same float.
        var edited = model with
        {
            Name = "Two Keys \"remade\"",
            Elements = new ValueList<LevelElement>(model.Elements.Select(e => e == lift
                ? e with { Position = new Vector2(0.1f, -1.75f), Values = e.Values.With("speed", 7.3f).With("loop", false) }
                : e)),
        };
        // Without a real difference, the round trip below would say nothing about the edit.
        Assert.NotEqual(model, edited);
        var back = Read(System.Text.Encoding.UTF8.GetBytes(Write(edited)));
        Assert.Equal(edited, back);
        Assert.Equal(7.3f, back.Elements.Single(e => e.Id == "lift").Get(TestLevelFormat.Speed));
    }

    [Fact]
    public void The_example_in_the_documentation_is_a_canonical_level()
    {
        // Four folders up from this source folder is the repository root.
        var doc = File.ReadAllText(TestLevelFormat.Folder("../../../../docs/levels.md"));
        // Cutting at the heading first keeps a JSON block from an earlier section from being
        // picked.
        var section = doc[doc.IndexOf("## The level file", StringComparison.Ordinal)..];
        var start = section.IndexOf("```json\n", StringComparison.Ordinal) + "```json\n".Length;
        // The slice ends just before the closing fence and keeps the newline in front of it, so
        // the writer's text has to end with a newline as well.
        var example = section[start..(section.IndexOf("```", start, StringComparison.Ordinal))];
        Assert.Equal(example, Write(Read(System.Text.Encoding.UTF8.GetBytes(example))));
    }

    [Fact]
    public void Formatting_writes_a_passing_file_in_the_writers_layout_and_leaves_a_failing_one_alone()
    {
        var folder = Directory.CreateTempSubdirectory("format-levels").FullName;
        try
        {
            var sparse = Path.Combine(folder, "sparse.json");
            File.Copy(TestLevelFormat.Folder("valid/sparse.json"), sparse);
            var broken = Path.Combine(folder, "broken.json");
            File.Copy(TestLevelFormat.Folder("malformed/out-of-range.json"), broken);
            // Kept to prove that a file with errors is left untouched.
            var brokenBefore = File.ReadAllText(broken);
            var output = new StringWriter();

            var exit = LevelCheck.Format(new[] { sparse, broken }, output, format);

            // One bad file is enough for the failing exit code, although the other one was
            // rewritten.
            Assert.Equal(LevelCheck.ExitFailed, exit);
            Assert.Equal(Write(Read(File.ReadAllBytes(TestLevelFormat.Folder("valid/sparse.json")))), File.ReadAllText(sparse));
            Assert.Equal(brokenBefore, File.ReadAllText(broken));
            Assert.Contains(broken + ": terrain[0].skin: must be from 0 to 3, found 9", output.ToString());
            Assert.EndsWith("1 passed, 1 failed", output.ToString().Trim());
        }
        finally { Directory.Delete(folder, true); }
    }
}
