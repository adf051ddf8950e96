/*
 * Cages are tried here inside a played level: `PlayCages` builds two of them and fills in the
 * collected keys, then each test walks red or blue in and out and reads the cage, its icons, the
 * sounds and the shared `GateOpened` parameter. `cage` is only usable once a level has been
 * played, since that is when it is set. Sound counts run on through a test, so later checks expect
 * running totals.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Skeletal;
using Orvane.Runtime.Tweening;
using TwinGates.Game.Tests.Levels;

namespace TwinGates.Game.Tests.Elements;

/// <summary>Cages open while all their entries are satisfied inside them, and close when one goes.</summary>
public sealed class CageTests : LevelFixture
{
    private static readonly Vector2 CageAt = new(0f, 0f);
    private static readonly Vector2 FarCageAt = new(22f, 0f);
    private Cage cage = null!;

    private GateID Opened => Bag.GetParam(GameParamater.GateOpened, GateID.None);

    /// <summary>A red and blue cage in the middle, and a second far away that keeps the level from being won.</summary>
    private void PlayCages(int skin = 0, bool keys = true)
    {
        Play<OpenCageLevelController>(root =>
        {
            cage = CageBuilder.Build(root, CageAt, skin, CageBuilder.OnePerFaction());
            CageBuilder.Build(root, FarCageAt, skin, new CageBuilder.Entry(GateID.Red, KeyID.Red, Factions.Red)).SceneObject.Name = "Far Cage";
        });
        // Replaces the reference caught during the build with the cage living under the running
        // level's rules. The exact name match passes over "Far Cage".
        cage = Rules!.GetComponentsInChildren<Cage>().First(c => c.Name == "Cage");
        // The keys are written straight into the parameter, with no setter, so a test needs no key
        // objects or walk to fetch them.
        if (keys) Bag.SetParam(GameParamater.KeyCollected, KeyID.Red | KeyID.Blue, null);
    }

    private SceneObject Icon(int entry) => cage.gates[entry].KeyIcon!;

    [Fact]
    public void Red_inside_flies_its_icon_in_and_the_cage_opens_only_with_blue_inside_too()
    {
        PlayCages();
        // Two frames are enough to start the icon's flight but not to finish it; the 1.1 s run
        // further down lets it land at its local origin.
        MoveTo(Red, CageAt + new Vector2(-0.4f, 0f), frames: 2);
        Assert.Equal(GateID.Red, Opened);
        Assert.True(Icon(0).ActiveSelf);
        Assert.False(Icon(1).ActiveSelf);
        Assert.True(cage.gates[0].IsFlying);
        Assert.Equal(Ease.InBack, cage.gates[0].animTween!.Ease);
        Assert.False(cage.IsOpen);
        host.RunSeconds(1.1f);
        Assert.False(cage.gates[0].IsFlying);
        Assert.Equal(Vector3.Zero, Icon(0).Transform.LocalPosition);

        MoveTo(Blue, CageAt + new Vector2(0.4f, 0f));
        Assert.Equal(GateID.Red | GateID.Blue, Opened);
        Assert.True(cage.IsOpen);
        Assert.Equal(1, Played(SoundBank.GateOpen));
        // The far cage is still shut, so opening this one does not win the level.
        Assert.Equal(LevelResult.Playing, Result);
    }

    [Fact]
    public void Either_leaving_closes_the_cage_hides_its_icon_and_the_cage_idles_after_closing()
    {
        PlayCages();
        MoveTo(Red, CageAt + new Vector2(-0.4f, 0f));
        MoveTo(Blue, CageAt + new Vector2(0.4f, 0f));
        Assert.True(cage.IsOpen);

        // Only red's bit goes: Red | Blue becomes Blue, and blue's icon stays because blue is
        // still inside.
        MoveTo(Red, new Vector2(-6f, 0f));
        Assert.False(cage.IsOpen);
        Assert.Equal(GateID.Blue, Opened);
        Assert.False(Icon(0).ActiveSelf);
        Assert.True(Icon(1).ActiveSelf);
        Assert.Equal(1, Played(SoundBank.GateClose));
        Assert.Equal(cage.closeAnimation, cage.cage!.CurrentAnimation);
        host.RunSeconds(1f);
        Assert.Equal(cage.idleAnimation, cage.cage.CurrentAnimation);

        // Back in: open again; the cage ignores entries while open but still hears exits.
        MoveTo(Red, CageAt + new Vector2(-0.4f, 0f));
        Assert.True(cage.IsOpen);
        // A running total: one opening before red left and one after it returned.
        Assert.Equal(2, Played(SoundBank.GateOpen));
    }

    [Fact]
    public void Without_the_keys_entering_changes_nothing()
    {
        PlayCages(keys: false);
        MoveTo(Red, CageAt + new Vector2(-0.4f, 0f));
        MoveTo(Blue, CageAt + new Vector2(0.4f, 0f));
        Assert.Equal(GateID.None, Opened);
        Assert.False(cage.IsOpen);
        Assert.False(Icon(0).ActiveSelf);
    }

    [Fact]
    public void A_cage_with_no_entries_opens_at_the_first_character_and_wins_its_level()
    {
        // No far cage is built here, so opening the only cage completes the level.
        Play<OpenCageLevelController>(root => CageBuilder.Build(root, CageAt, 0));
        cage = Rules!.GetComponentInChildren<Cage>()!;
        Assert.False(cage.IsOpen);
        MoveTo(Blue, CageAt);
        Assert.True(cage.IsOpen);
        Assert.Equal(GameController.States.Win, controller.CurrentState);
    }

    [Fact]
    public void The_figures_inside_wear_the_red_and_blue_looks_of_the_cages_skin()
    {
        PlayCages(skin: 2);
        var skin = SkinDatabase.Instance!.GetSkin(2)!;
        string? Look(CharacterSkeleton figure) => figure.GetComponent<SkeletonAnimation>()!.Skeleton.Skin?.Name;
        Assert.Equal(skin.RedSkin, Look(cage.characterRed!));
        Assert.Equal(skin.BlueSkin, Look(cage.characterBlue!));
        // Guards the two checks above: if skins 0 and 2 shared a red look, figures left on skin 0
        // would pass as well.
        Assert.NotEqual(SkinDatabase.Instance.GetSkin(0)!.RedSkin, skin.RedSkin);
    }

    [Fact]
    public void A_copied_cage_has_its_own_icons()
    {
        PlayCages();
        var copy = SceneObject.Instantiate(cage.SceneObject).GetComponent<Cage>()!;
        Assert.NotSame(cage.gates[0], copy.gates[0]);
        // The entry objects must differ and the icon must hang under the copy; otherwise opening
        // one cage would move or show the other's icon.
        Assert.True(copy.gates[0].KeyIcon!.Transform.IsChildOf(copy.Transform));
        Assert.Equal(cage.gates.Select(g => g.Id), copy.gates.Select(g => g.Id));
    }
}
