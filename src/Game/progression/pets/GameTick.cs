/// <summary>The one-second game tick the pet record counts, raised with the seconds since launch.</summary>
public static class GameTick
{
    public static Action<int>? onGameTicked;

    public static void Raise(int elapsed) => onGameTicked?.Invoke(elapsed);
}
