/*
 * Builds one mutation at a time from a replay's text, lazily, as the caller enumerates. The text
 * is parsed once into a tree that is never altered: Change clones it, damages the clone and writes
 * that out, so each mutation carries a single kind of damage. The last few mutations bypass the
 * tree, because they are broken as text or have the wrong root. Each one is marked as must-refuse
 * and carries the path, or the word "line", that the refusal has to name.
 */
using System.Text.Json.Nodes;

/// <summary>
/// Damaged copies of a replay file: each field dropped or of another type, the level and the format out
/// of range, a change's frame, held buttons and switch wrong, changes out of order, an unknown field, and
/// text that is cut short or not JSON at all. A replay reader must refuse every one, naming where.
/// </summary>
public static class ReplayMutations
{
    /// <summary>
    /// The replay needs an object at its root and at least one entry in inputs. Without them the
    /// indexing below throws during enumeration instead of giving a mutation.
    /// </summary>
    public static IEnumerable<Mutation> Of(string replayText)
    {
        var root = JsonNode.Parse(replayText, documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true })!.AsObject();
        foreach (var name in new[] { "format", "level", "seed", "inputs" })
        {
            yield return Change(root, name + " dropped", name, r => r.Remove(name));
            // An array becomes an object and any other value becomes a string, so inputs changes
            // type as surely as the numbers do.
            yield return Change(root, name + " of another type", name, r => r[name] = r[name] is JsonArray ? new JsonObject() : JsonValue.Create("text"));
        }
        yield return Change(root, "format 2", "format", r => r["format"] = 2);
        yield return Change(root, "level 0", "level", r => r["level"] = 0);
        yield return Change(root, "level past the last", "level", r => r["level"] = GameConfig.maxLevel + 1);
        yield return Change(root, "seed not whole", "seed", r => r["seed"] = 1.5);
        yield return Change(root, "an unknown field", "extra", r => r["extra"] = true);
        yield return Change(root, "a negative frame", "inputs[0].frame", r => r["inputs"]![0]!["frame"] = -1);
        yield return Change(root, "a frame that is not a number", "inputs[0].frame", r => r["inputs"]![0]!["frame"] = "soon");
        yield return Change(root, "a change without its frame", "inputs[0]", r => r["inputs"]![0]!.AsObject().Remove("frame"));
        yield return Change(root, "an unknown button held", "inputs[0].hold", r => r["inputs"]![0]!["hold"] = new JsonArray("Up"));
        yield return Change(root, "held buttons not a list", "inputs[0].hold", r => r["inputs"]![0]!["hold"] = "Right");
        yield return Change(root, "a switch that is not true or false", "inputs[0].switch", r => r["inputs"]![0]!["switch"] = "yes");
        yield return Change(root, "an unknown field in a change", "inputs[0].jump", r => r["inputs"]![0]!["jump"] = true);
        yield return Change(root, "a change that is not an object", "inputs[0]", r => r["inputs"]![0] = 7);
        // Equal frames already count as out of order: with a first change at frame 12, the second
        // is set to 12 too. A replay with one change first gets a second, whose 0 is overwritten
        // at once.
        yield return Change(root, "changes out of order", "inputs[1].frame", r =>
        {
            var inputs = r["inputs"]!.AsArray();
            if (inputs.Count < 2) inputs.Add(new JsonObject { ["frame"] = 0 });
            inputs[1]!["frame"] = inputs[0]!["frame"]!.GetValue<int>();
        });
        // Text that does not parse has no field path, so the refusal names a line; the list below
        // does parse, so its place is the root, $.
        yield return new Mutation("cut short", replayText[..(replayText.Length / 2)], true, "line");
        yield return new Mutation("not JSON", "this is no replay", true, "line");
        yield return new Mutation("empty", "", true, "line");
        yield return new Mutation("a list, not an object", "[1, 2, 3]", true, "$");
    }

    private static Mutation Change(JsonObject root, string what, string where, Action<JsonObject> change)
    {
        var copy = root.DeepClone().AsObject();
        change(copy);
        return new Mutation(what, copy.ToJsonString(), true, where);
    }
}
