using System.Collections;
using Orvane.Runtime;

/// <summary>
/// The rules of the test level used by automated runs: a key press (or a set time) reports a win or a
/// loss, number keys pick up the level's keys, C a pile of coins and G a gift shown on the reward panel,
/// so every screen of a play can be reached without real level pieces.
/// </summary>
public class ScriptedLevelController : LevelController
{
    public const int CoinPile = 25;

    public Key winKey = Key.K;
    public Key loseKey = Key.L;
    public Key coinKey = Key.C;
    /// <summary>Opens the reward panel as an ad-paid pickup of the level does (no doubling).</summary>
    public Key giftKey = Key.G;
    public int giftCoins = 100;
    /// <summary>Seconds after the start at which the level reports <see cref="timedResult"/>; 0 never.</summary>
    public float resultAfterSeconds;
    public LevelResult timedResult = LevelResult.Win;
    /// <summary>How long a played win stages its ending; a forced win and a loss end at once.</summary>
    public float stagingSeconds = 0.5f;
    public TestKey[] keys = Array.Empty<TestKey>();
    private LevelResult result;
    private float playedSeconds;

    public override void StartLevel()
    {
        result = LevelResult.Playing;
        playedSeconds = 0f;
    }

    public override LevelResult GetResult() => result;

    public override void FinishLevel(LevelResult result, Action? onCompleted, bool forceWin)
    {
        if (result == LevelResult.Win && !forceWin) StartRoutine(Stage(onCompleted));
        else onCompleted?.Invoke();
    }

    public override void Revive() => result = LevelResult.Playing;

    protected override void OnUpdate()
    {
        if (result != LevelResult.Playing) return;
        playedSeconds += Time.DeltaTime;
        if (Input.GetKeyDown(winKey)) result = LevelResult.Win;
        else if (Input.GetKeyDown(loseKey)) result = LevelResult.Lose;
        else if (resultAfterSeconds > 0f && playedSeconds >= resultAfterSeconds) result = timedResult;
        if (Input.GetKeyDown(coinKey)) PickUpCoins();
        if (Input.GetKeyDown(giftKey)) OpenGift();
        foreach (var key in keys)
            if (Input.GetKeyDown(key.pickKey)) key.Collect();
    }

    private static void PickUpCoins()
    {
        var bag = GameController.Instance?.GameParamater;
        if (bag == null) return;
        var collected = bag.GetParam(GameParamater.ItemIngameCollected, new ItemContainer());
        collected.Add(new ItemStack(ItemID.Coin, CoinPile));
        bag.SetParam(GameParamater.ItemIngameCollected, collected, null);
    }

    private void OpenGift()
    {
        var stacks = new[] { new ItemStack(ItemID.Coin, giftCoins) };
        if (Orvane.Engine.UI.HUD.HasInstance) Orvane.Engine.UI.HUD.Instance!.Push<GetRewardPanel>(p => p.SetRewards(false, stacks));
    }

    private static IEnumerator Stage(Action? onCompleted)
    {
        yield return new WaitSeconds(0.5f);
        onCompleted?.Invoke();
    }
}
