/*
 * Checks the character skeleton data against the skin catalog: each skin's red and blue names must
 * resolve, and looks must differ in the number of hat parts and produce enough draw commands. The
 * data is shared between calls, so the tests read it and put skins only on a skeleton of their
 * own.
 */
using Orvane.Runtime;
using Orvane.Runtime.Skeletal;

namespace TwinGates.Game.Tests.characters;

public sealed class CharacterLooksTests : IDisposable
{
    private readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    [Fact]
    public void Every_skin_of_the_catalog_has_a_red_and_a_blue_look_on_the_character_skeleton()
    {
        var data = CharacterLooks.Data();
        Assert.NotNull(data);
        var catalog = SkinDatabase.Instance!;
        foreach (var skin in catalog.skinDatas)
        {
            Assert.NotNull(data!.FindSkin(skin.RedSkin));
            Assert.NotNull(data.FindSkin(skin.BlueSkin));
        }
        Assert.Same(data, CharacterLooks.Data()); // parsed and dressed once
    }

    [Fact]
    public void Looks_differ_in_shape_and_not_only_in_colour()
    {
        var data = CharacterLooks.Data()!;
        var hat = data.FindSlot("hat");
        // Distinct part counts stand in for distinct shapes: counts of 3, 3, 5 and 6 give 3 kinds
        // and fail. Two shapes with equal counts are taken as one.
        var partCounts = SkinLookDatabase.Instance!.looks
            .Select(look => data.FindSkin(look.name)!.Get(hat, "hat")!.Parts.Length)
            .Distinct()
            .Count();
        Assert.True(partCounts >= 4, "headgear kinds should be built from different shapes");

        var skeleton = new Skeleton(data);
        foreach (var look in SkinLookDatabase.Instance!.looks)
        {
            Assert.True(skeleton.SetSkin(look.name));
            // A new list for each look, so the count below covers that look alone.
            var list = new DrawList(DrawSpace.World);
            SkeletonRenderer.Draw(skeleton, System.Numerics.Matrix3x2.Identity, list, Color.White);
            Assert.True(list.Count > 8, look.name);
        }
    }
}
