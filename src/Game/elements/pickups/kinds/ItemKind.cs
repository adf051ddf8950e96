using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Physics;

/// <summary>"item": a coin or heart stack lying in the level, centred on the position.</summary>
public static class ItemKind
{
    public const int DefaultAmount = 1;
    public const float TouchRadius = 0.45f;
    public static readonly LevelField<int> Amount = PickupFields.Amount(DefaultAmount);

    public static readonly ElementKind Kind = new("item", new LevelField[] { PickupFields.Item, Amount }, Build)
    {
        Check = PickupFields.CheckItem,
    };

    private static SceneObject Build(ElementBuild b) => Build(new ItemStack(b.Get(PickupFields.Item), b.Get(Amount)), SharedPickEffect(b.Level.Root));

    public static SceneObject Build(ItemStack stack, ItemIngameView pickEffect)
    {
        var o = new SceneObject("Item") { Layer = GameLayers.Pickup };
        o.AddComponent(new CircleCollider2D { Radius = TouchRadius, IsTrigger = true });
        var view = ElementObjects.Child(o.Transform, "View", Vector2.Zero).AddComponent(new ItemIngameView { iconSize = 0.7f, textSize = 0.3f });
        if (stack.Amount == 1) view.textSize = 0f;
        o.AddComponent(new Bobbing { target = view.Transform, amplitude = 0.08f });
        o.AddComponent(new ItemIngame
        {
            itemStack = stack,
            itemView = view,
            itemViewEfxTemplate = pickEffect,
            pickCoinAudio = Audio.ForSound(stack.Id == ItemID.Heart ? SoundBank.Heart : SoundBank.Coin),
        });
        return o;
    }

    /// <summary>The pick effect of the level under <paramref name="levelRoot"/>, made with the level's first stack.</summary>
    private static ItemIngameView SharedPickEffect(SceneObject levelRoot)
    {
        var pool = levelRoot.GetComponent<PickEffectPool>() ?? levelRoot.AddComponent(new PickEffectPool());
        return pool.template ??= PickEffect();
    }

    /// <summary>The amount that rises from where a stack was taken, back to the pool after a moment.</summary>
    public static ItemIngameView PickEffect()
    {
        var o = new SceneObject("EfxItem");
        o.AddComponent(new FloatUp { lifeTime = 0.6f });
        return o.AddComponent(new ItemIngameView { iconSize = 0.5f, textSize = 0.35f, sortingOrder = 21 });
    }
}
