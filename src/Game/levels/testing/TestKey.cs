using System.Numerics;
using Orvane.Runtime;

/// <summary>A key of the test level: drawn where it lies, picked up by its number key, it adds its flag as a real key does.</summary>
public class TestKey : Component, IDrawable
{
    public KeyID id = KeyID.Red;
    public Key pickKey = Key.D1;
    public Color color = Color.White;
    private bool collected;

    public void Collect()
    {
        var bag = GameController.Instance?.GameParamater;
        if (collected || bag == null) return;
        collected = true;
        var keys = bag.GetParam(GameParamater.KeyCollected, KeyID.None);
        // The key itself is the setter, so the key display flies the icon from here.
        bag.SetParam(GameParamater.KeyCollected, keys | id, this);
    }

    public void Draw(DrawContext ctx)
    {
        if (collected) return;
        var list = ctx.World;
        var p = Transform.Position2D;
        list.Ring(p + new Vector2(-0.35f, 0f), 0.28f, 0.12f, color);
        list.Rect(p + new Vector2(-0.1f, -0.07f), p + new Vector2(0.6f, 0.07f), color);
        list.Rect(p + new Vector2(0.35f, -0.3f), p + new Vector2(0.45f, -0.07f), color);
    }
}
