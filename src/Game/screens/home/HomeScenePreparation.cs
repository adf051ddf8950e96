using Orvane.Engine.UI;
using Orvane.Runtime.Skeletal;

/// <summary>
/// What the home scene would otherwise do in its first frame, done while the loading screen is still up,
/// one piece a frame: the character skeleton parsed on a worker while the screens without characters are
/// made, every look's skin made for it (the carousel's figures wear them), the backdrop drawn once under the
/// loading screen, then the home panel and the screens with characters, each made hidden and drawn out of
/// sight (<see cref="ScreenWarmUp"/>). The HUD keeps the screens for the scene to take, so the first frame the
/// player sees only shows and draws them.
/// </summary>
public static class HomeScenePreparation
{
    public static readonly IReadOnlyList<Func<bool>> Pieces = Build();

    private static Func<bool>[] Build()
    {
        var pieces = new List<Func<bool>> { () => SkeletonAssets.LoadAhead(CharacterLooks.SkeletonPath) };
        foreach (var screen in MetaScreenWarmUp.Screens.Where(s => !s.ShowsFigures)) Add(pieces, screen);
        pieces.Add(() => CharacterLooks.Data() != null);
        pieces.Add(() => CoveredDraw.Schedule(c => HomeBackdrop.Paint(c.Screen, c.ScreenSize, HomeBackdrop.Title)));
        Add(pieces, ScreenWarmUp.Of<HomePanel>(figures: true));
        foreach (var screen in MetaScreenWarmUp.Screens.Where(s => s.ShowsFigures)) Add(pieces, screen);
        return pieces.ToArray();
    }

    private static void Add(List<Func<bool>> pieces, ScreenWarmUp screen)
    {
        foreach (var piece in screen.Pieces) pieces.Add(() => OnHud(piece));
    }

    private static bool OnHud(Func<HUD, bool> piece) => HUD.HasInstance && HUD.Instance is { IsDestroyed: false } hud && piece(hud);
}
