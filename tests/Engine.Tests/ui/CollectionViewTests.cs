/*
 * Checks CollectionView, which shows a list of models through views copied from one template under
 * a root transform. SetModels only stores the models; Show then makes missing views, reuses the
 * existing ones and switches off the surplus. The number views remember the model they last
 * showed, so the tests can compare the visible values with the models.
 */
using Orvane.Engine.UI;
using Orvane.Runtime;

namespace Orvane.Engine.Tests.UI;

public sealed class CollectionViewTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly CollectionView<NumberView, int> collection;
    private readonly Transform root;

    private sealed class NumberView : View<int>
    {
        /// <summary>
        /// The -1 means not shown yet; no test uses it as a model.
        /// </summary>
        public int shown = -1;
        public int shows;
        public override void Show() { shown = Model; shows++; }
    }

    public CollectionViewTests()
    {
        var template = new SceneObject("Number").AddComponent<NumberView>();
        root = SceneObject.Create("List").Transform;
        collection = new CollectionView<NumberView, int>(template, root);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Surplus views stay in the collection but are inactive, so they are filtered out here.
    /// </summary>
    private int[] Shown() => collection.GetViews().Where(v => v.SceneObject.ActiveSelf).Select(v => v.shown).ToArray();

    [Fact]
    public void Views_are_made_once_and_reused_as_the_list_shrinks_and_grows()
    {
        collection.SetModels(new[] { 1, 2, 3, 4, 5 });
        collection.Show();
        var made = collection.GetViews().ToArray();

        collection.SetModels(new[] { 7, 8, 9 });
        collection.Show();
        Assert.Equal(new[] { 7, 8, 9 }, Shown());
        // Three models need views 0 to 2, so 3 and 4 are switched off and kept for later.
        Assert.False(made[3].SceneObject.ActiveSelf);
        Assert.False(made[4].SceneObject.ActiveSelf);

        collection.SetModels(new[] { 1, 2, 3, 4, 5 });
        collection.Show();
        Assert.Equal(made, collection.GetViews());
        // Growing back to five woke the old views; new ones would raise the child count.
        Assert.Equal(5, root.ChildCount);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, Shown());
    }

    [Fact]
    public void Models_from_a_list_are_copied_and_an_array_is_kept()
    {
        var list = new List<int> { 1, 2 };
        collection.SetModels(list);
        // Changed between SetModels and Show: the 1 still appears, so the list was copied at
        // SetModels.
        list[0] = 99;
        collection.Show();
        Assert.Equal(new[] { 1, 2 }, Shown());

        var array = new[] { 4, 5 };
        collection.SetModels(array);
        // The array is held by reference, so later writes to it by the caller reach the
        // collection.
        Assert.Same(array, collection.GetModels());
    }

    [Fact]
    public void Indices_outside_the_models_give_the_default()
    {
        collection.SetModels(new[] { 3, 4 });
        Assert.Equal(0, collection.GetModel(-1));
        Assert.Equal(0, collection.GetModel(collection.ModelCount));
        // Models are set but Show has not run, so there is no view yet.
        Assert.Null(collection.GetView(0));
    }

    [Fact]
    public void The_per_view_callback_comes_after_each_view_has_been_shown()
    {
        var seen = new List<int>();
        // Reads the shown value, which would still be -1 if the callback came before the view's
        // Show.
        collection.OnViewShow(v => seen.Add(v.shown));
        collection.SetModels(new[] { 5, 6 });
        collection.Show();
        Assert.Equal(new[] { 5, 6 }, seen);
    }
}
