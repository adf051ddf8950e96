/*
 * Checks the parts of a read level against each other and adds what it finds to the error list the
 * reader has already written to. That list is also consulted, so a value that failed to read is
 * not reported again through its fallback. Bounds come first because their result decides whether
 * spawns can be tested against them. Lists named in droppedLists are skipped, since their model
 * indexes no longer match the file.
 */
using System.Globalization;

/// <summary>
/// The checks across a read level: sides of the boundary in order, one character of each faction inside
/// it, terrain that can be built, unique ids, links that lead somewhere and the element the level's
/// kind cannot do without.
/// </summary>
public sealed class LevelValidator(LevelModel model, LevelFormat format, LevelErrors errors, IReadOnlySet<string> droppedLists)
{
    public void Validate()
    {
        var boundsOk = CheckBounds();
        CheckCharacters(boundsOk);
        CheckTerrain();
        CheckElements();
        CheckRequiredElement();
    }

    private bool CheckBounds()
    {
        // Bounds with read errors hold zeros in place of bad sides, so comparing them would
        // mislead; false also turns off the spawn test.
        if (errors.AnyUnder("bounds")) return false;
        var b = model.Bounds;
        var ok = true;
        // Equal sides fail as well: left 3 and right 3 enclose no width.
        if (b.Right <= b.Left) { errors.Add("bounds.right", $"must be greater than left ({F(b.Left)}), found {F(b.Right)}"); ok = false; }
        if (b.Top <= b.Bottom) { errors.Add("bounds.top", $"must be greater than bottom ({F(b.Bottom)}), found {F(b.Top)}"); ok = false; }
        return ok;
    }

    private void CheckCharacters(bool boundsOk)
    {
        var indexed = !droppedLists.Contains("characters");
        var seen = new Dictionary<Factions, int>();
        for (var i = 0; i < model.Characters.Count && indexed; i++)
        {
            var c = model.Characters[i];
            if (c.Faction == Factions.None) continue;
            var path = LevelPath.Index("characters", i);
            // The first index is kept: with Red at 0 and 2, the error goes to
            // characters[2].faction and names characters[0].
            if (seen.TryGetValue(c.Faction, out var first)) errors.Add(path + ".faction", $"a second {c.Faction} character (the first is characters[{first}])");
            else seen[c.Faction] = i;
            // A spawn on the edge counts as inside. One that failed to read holds (0, 0), so it is
            // not tested.
            if (boundsOk && !errors.AnyUnder(path + ".spawn") && !model.Bounds.Contains(c.Spawn)) errors.Add(path + ".spawn", "lies outside the bounds");
        }
        if (!indexed) return;
        // Runs after the loop because only then is it known which factions appeared.
        foreach (var faction in new[] { Factions.Red, Factions.Blue })
            if (!seen.ContainsKey(faction) && !FactionUnreadable())
                errors.Add("characters", $"no {faction} character: a level needs one Red and one Blue");
    }

    // A faction that could not be read was reported already; guessing which one is missing would be noise.
    private bool FactionUnreadable() =>
        model.Characters.Any(c => c.Faction == Factions.None) || errors.All.Any(e => e.Path == "characters");

    private void CheckTerrain()
    {
        if (droppedLists.Contains("terrain")) return;
        for (var i = 0; i < model.Terrain.Count; i++)
        {
            var piece = model.Terrain[i];
            var piecePath = LevelPath.Index("terrain", i);
            if (errors.AnyUnder(piecePath)) continue; // reported already; the stand-in values say nothing
            var path = piecePath + ".points";
            var points = piece.Points;
            // Compares neighbours only, starting at the second point; the last point is not
            // compared with the first.
            for (var p = 1; p < points.Count; p++)
                if (points[p] == points[p - 1]) errors.Add(LevelPath.Index(path, p), "repeats the point before it");
            // An open chain is not filled, so the point count and triangulation checks don't apply
            // to it.
            if (piece.Shape != TerrainShapeKind.Polygon) continue;
            if (points.Count < 3) errors.Add(path, $"a polygon needs at least 3 points, found {points.Count}");
            else if (OutlineTriangulator.Triangulate(points) == null) errors.Add(path, "the outline crosses itself or has no area, so it cannot be filled");
        }
    }

    private void CheckElements()
    {
        if (droppedLists.Contains("elements")) return;
        // The ids are all gathered before any link is followed, so an element may link to one
        // later in the list.
        var ids = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < model.Elements.Count; i++)
        {
            var id = model.Elements[i].Id;
            // A missing id falls back to an empty one, and several of those must not count as
            // duplicates of each other.
            if (id.Length == 0) continue;
            if (ids.TryGetValue(id, out var first)) errors.Add(LevelPath.Index("elements", i) + ".id", $"duplicate id '{id}' (also elements[{first}].id)");
            else ids[id] = i;
        }
        for (var i = 0; i < model.Elements.Count; i++)
        {
            var element = model.Elements[i];
            // The reader has reported the unknown kind, and without its field list there are no
            // links to look for.
            if (!format.Elements.TryGet(element.Kind, out var kind)) continue;
            foreach (var field in kind.Fields)
            {
                if (!element.Values.TryGet(field.Name, out var value)) continue;
                foreach (var link in field.LinksIn(value))
                {
                    var path = LevelPath.Index("elements", i) + "." + field.Name;
                    // If only "door1" exists, a link to "door2" is an error, and so is a link to
                    // "door1" from door1 itself.
                    if (!ids.ContainsKey(link)) errors.Add(path, $"links to '{link}', which no element of this level has");
                    else if (link == element.Id) errors.Add(path, "links to its own element");
                }
            }
        }
    }

    private void CheckRequiredElement()
    {
        // An unknown level kind names no required element, and a list that lost entries may have
        // lost the very one needed.
        if (!format.Levels.TryGet(model.Kind, out var kind) || droppedLists.Contains("elements")) return;
        if (model.Elements.Any(e => e.Kind == kind.RequiredElement)) return;
        if (errors.All.Any(e => e.Path == "elements")) return; // the list itself could not be read
        errors.Add("elements", $"a {kind.Name} level needs at least one element of kind '{kind.RequiredElement}'");
    }

    /// <summary>
    /// Round-trip format with the invariant culture: 2.5 is written with a point on every system,
    /// as in JSON.
    /// </summary>
    private static string F(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
