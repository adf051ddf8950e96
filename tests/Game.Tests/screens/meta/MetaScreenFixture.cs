using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

namespace TwinGates.Game.Tests.Screens.Meta;

/// <summary>The meta screens pushed on the live HUD of a running game, with the helpers their tests share.</summary>
public abstract class MetaScreenFixture : GameScreenFixture
{
    protected F Push<F>(Action<F>? setup = null) where F : Frame
    {
        var frame = Hud.Push(setup, null);
        Assert.NotNull(frame);
        host.Step();
        return frame!;
    }

    /// <summary>The stacks the reward panel on top shows.</summary>
    protected ItemStack[] ShownRewards() =>
        Assert.IsType<GetRewardPanel>(Top).GetComponentsInChildren<ItemView>().Where(v => v.SceneObject.ActiveInHierarchy).Select(v => v.Model).ToArray();

    protected static bool Active(SceneObject? obj) => obj != null && obj.ActiveInHierarchy;
    protected static bool Active(Component? c) => c != null && c.SceneObject.ActiveInHierarchy;

    protected static void Unlock(int level)
    {
        while (GameData.level.Data.LevelUnlocked < level) GameData.level.Data.OnLevelCompleted(GameData.level.Data.LevelUnlocked);
    }

    protected void Press(Button? button)
    {
        Assert.NotNull(button);
        button!.Click();
        host.Step();
    }
}
