using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>The line at the foot of the in-game panel naming the keys in force; written again whenever the bindings change.</summary>
public sealed class KeyHints : Component
{
    public Text? text;
    private InputBindings? shown;

    protected override void OnUpdate()
    {
        var bindings = VirtualButtons.Current.Bindings;
        if (ReferenceEquals(bindings, shown) || text == null) return;
        shown = bindings;
        text.Text = Describe(bindings);
    }

    public static string Describe(InputBindings b) =>
        $"{b.DescribeKeys(VirtualButtons.Left)} / {b.DescribeKeys(VirtualButtons.Right)} walk   ·   {b.DescribeKeys(VirtualButtons.Jump)} jump   ·   " +
        $"{b.DescribeKeys(VirtualButtons.Switch)} switch   ·   {b.DescribeKeys(VirtualButtons.Pause)} pause   ·   {b.DescribeKeys(VirtualButtons.Restart)} restart";
}
