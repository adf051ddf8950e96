using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Physics;

/// <summary>
/// A pool of liquid that kills the characters of the factions it holds and lets the others wade through.
/// The test runs opposite to the other elements: the liquid's set must contain the character's faction,
/// so a red liquid kills red only and a red-and-blue one kills both. Its surface scrolls and ripples, in
/// the colour of whom it kills (stripes of both colours when it kills both), with their marks floating in it.
/// </summary>
public sealed class Liquid : Component, IDrawable
{
    public const int SurfaceSegments = 24;
    public const int SortingOrder = 4;

    public Factions targetFaction = Factions.Red;
    /// <summary>How fast the surface's pattern moves, in units a second.</summary>
    public Vector2 speed = new(0.6f, 0f);
    /// <summary>The drawn size, which the trigger volume always matches.</summary>
    public Vector2 size = new(4f, 1f);
    public Vector2 currentOffet;
    private Vector2[] wave = new Vector2[SurfaceSegments + 1];
    private Vector2[] surface = new Vector2[SurfaceSegments * 6];

    public static bool Kills(Factions liquid, Factions character) => (liquid & character) == character;

    protected override void OnCloned(Component source)
    {
        wave = new Vector2[SurfaceSegments + 1];
        surface = new Vector2[SurfaceSegments * 6];
    }

    protected override void OnTriggerStay(Collider2D other)
    {
        var character = HazardContact.CharacterOf(other);
        if (character == null) return;
        if (Kills(targetFaction, character.Faction)) Interact(character);
    }

    public void Interact(Character character) => character.Kill();

    protected override void OnUpdate() => currentOffet += speed * Time.DeltaTime;

    public void Draw(DrawContext context)
    {
        using var scope = new LocalDraw(context.World, Transform, SortingOrder);
        var list = scope.List;
        var color = HazardColors.LiquidOf(targetFaction);
        var deep = Color.Lerp(color, Color.Black, 0.45f);
        var half = size / 2f;
        var top = half.Y - 0.12f;
        list.Rect(new Vector2(-half.X, -half.Y), new Vector2(half.X, top), deep);
        DrawBands(list, half, top, color);
        DrawMarks(list, half, top);
        DrawSurface(list, half, top, color);
    }

    // The marks of whom it kills drift with the bands, so the liquid reads without its colour.
    private void DrawMarks(DrawList list, Vector2 half, float top)
    {
        const float spacing = 1.8f;
        var markSize = MathF.Min(0.42f, (top + half.Y) * 0.55f);
        if (markSize < 0.15f) return;
        var both = targetFaction == (Factions.Red | Factions.Blue);
        var y = (top - half.Y) / 2f;
        var shift = currentOffet.X % spacing;
        var first = (int)MathF.Floor((-half.X - shift) / spacing);
        for (var i = first; ; i++)
        {
            var x = i * spacing + shift + spacing / 2f;
            if (x > half.X - markSize) break;
            if (x < -half.X + markSize) continue;
            var faction = both ? (((i % 2) + 2) % 2 == 0 ? Factions.Red : Factions.Blue) : targetFaction;
            FactionMarks.Draw(list, faction, new Vector2(x, y), markSize, 0.85f);
        }
    }

    // Slanted bands that drift with the offset: both colours in turn when the liquid kills both factions.
    private void DrawBands(DrawList list, Vector2 half, float top, Color color)
    {
        const float spacing = 0.9f;
        var both = targetFaction == (Factions.Red | Factions.Blue);
        var shift = currentOffet.X % spacing;
        var first = (int)MathF.Floor((-half.X - shift) / spacing) - 1;
        for (var i = first; ; i++)
        {
            var x = i * spacing + shift;
            if (x > half.X) break;
            var band = both ? (((i % 2) + 2) % 2 == 0 ? GameIcons.RedFaction : GameIcons.BlueFaction) : Color.Lerp(color, Color.White, 0.2f);
            var a = new Vector2(MathF.Max(x, -half.X), -half.Y);
            var b = new Vector2(MathF.Min(x + spacing * 0.35f, half.X), top - 0.08f);
            if (b.X > a.X) list.Rect(a, b, band.WithAlpha(both ? 0.75f : 0.35f));
        }
    }

    // The rippling top: two waves of different lengths, scrolled by the offset, filled down to the body.
    private void DrawSurface(DrawList list, Vector2 half, float top, Color color)
    {
        var phase = currentOffet.X;
        for (var i = 0; i <= SurfaceSegments; i++)
        {
            var x = -half.X + size.X * i / SurfaceSegments;
            var y = half.Y + 0.06f * MathF.Sin((x * 1.7f + phase * 3f) * 1.3f) + 0.03f * MathF.Sin(x * 4.1f - phase * 5f);
            wave[i] = new Vector2(x, y);
        }
        for (var i = 0; i < SurfaceSegments; i++)
        {
            var a = wave[i];
            var b = wave[i + 1];
            var k = i * 6;
            surface[k] = new Vector2(a.X, top); surface[k + 1] = b; surface[k + 2] = a;
            surface[k + 3] = new Vector2(a.X, top); surface[k + 4] = new Vector2(b.X, top); surface[k + 5] = b;
        }
        list.Triangles(surface, color);
        list.Polyline(wave, 0.07f, Color.Lerp(color, Color.White, 0.6f));
    }
}
