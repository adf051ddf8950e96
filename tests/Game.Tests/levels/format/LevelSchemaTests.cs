/*
 * Compares the schema generated from the game's format with the file kept beside the levels, and
 * checks the details of a generated schema on the tests' small format. The first test can also
 * write the file: with the environment variable set, it stores the new text before comparing.
 */
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;

namespace TwinGates.Game.Tests.Levels.Format;

/// <summary>The schema shipped beside the levels is the one the game's format makes, so editors check what the game reads.</summary>
public class LevelSchemaTests
{
    /// <summary>
    /// The compiler fills in this source file's path, so the schema in the source tree is used and
    /// not a copy in the build output.
    /// </summary>
    private static string ShippedSchema([CallerFilePath] string source = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(source)!, "../../../../src/Game/Content/Levels", LevelSchema.FileName));

    [Fact]
    public void The_shipped_schema_is_the_one_the_game_format_makes()
    {
        var made = LevelSchema.Write(LevelFormat.Game);
        // After adding or changing a kind: UPDATE_LEVEL_SCHEMA=1 dotnet test --filter LevelSchemaTests
        if (Environment.GetEnvironmentVariable("UPDATE_LEVEL_SCHEMA") == "1") File.WriteAllText(ShippedSchema(), made);
        Assert.True(File.Exists(ShippedSchema()), "no schema at " + ShippedSchema());
        Assert.Equal(made, File.ReadAllText(ShippedSchema()));
    }

    [Fact]
    public void Each_element_kind_is_described_with_its_fields_limits_and_defaults()
    {
        var schema = LevelSchema.Build(TestLevelFormat.Create());
        var kinds = schema["properties"]!["elements"]!["items"]!["oneOf"]!.AsArray();
        var mover = kinds.Single(k => (string?)k!["properties"]!["kind"]!["const"] == "mover")!;
        var speed = mover["properties"]!["speed"]!;
        Assert.Equal(0f, (float)speed["minimum"]!);
        Assert.Equal(TestLevelFormat.MaxSpeed, (float)speed["maximum"]!);
        Assert.Equal(TestLevelFormat.DefaultSpeed, (float)speed["default"]!);
        // Only fields without a default are required; speed, delay and the rest may be left out.
        Assert.Equal(new[] { "kind", "id", "waypoints" }, mover["required"]!.AsArray().Select(n => (string)n!));
        // Lets an editor flag a misspelt field, as the reader does with "unknown field".
        Assert.False((bool)mover["additionalProperties"]!);
        Assert.Equal("[\"Character\",\"Crate\"]", mover["properties"]!["carries"]!["default"]!.ToJsonString());
    }
}
