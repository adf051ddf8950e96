/// <summary>
/// Arithmetic on item amounts that stops at the ends of the int range instead of wrapping, so a rich
/// player or a doubled reward never turns into a negative count.
/// </summary>
public static class ItemAmount
{
    public static int Sum(int a, int b) => Clamp((long)a + b);

    public static int Difference(int a, int b) => Clamp((long)a - b);

    public static int Times(int amount, int multiplier) => Clamp((long)amount * multiplier);

    private static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
