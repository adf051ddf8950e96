using Orvane.Runtime;

/// <summary>Gives a view its stack and shows it on the first frame (the picture on an ad-paid item).</summary>
public sealed class ShowStackOnStart : Component
{
    public ItemIngameView? view;
    public ItemStack stack;

    protected override void OnStart()
    {
        if (view == null) return;
        view.SetModel(stack);
        view.Show();
    }
}
