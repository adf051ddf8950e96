/*
 * Pairs models and views by index. Setting models only stores them; Show then creates missing
 * views, fills each one and deactivates the surplus.
 */
using Orvane.Runtime;

namespace Orvane.Engine.UI;

/// <summary>
/// One view per model under a root: views are made from the template the first time and reused after;
/// views without a model are deactivated, never destroyed.
/// </summary>
public sealed class CollectionView<TView, TModel> where TView : View<TModel>
{
    private readonly TView template;
    private readonly Transform root;
    private List<TView>? views;
    private TModel[]? models;
    private Action<TView>? onViewShowed;

    public CollectionView(TView template, Transform root)
    {
        this.template = template;
        this.root = root;
    }

    public int ModelCount => models?.Length ?? 0;
    public int ViewCount => views?.Count ?? 0;

    /// <summary>Keeps this very array.</summary>
    public void SetModels(TModel[] newModels) => models = newModels;
    /// <summary>
    /// Copied, so later changes to the source stay unseen until the models are set again.
    /// </summary>
    public void SetModels(IEnumerable<TModel> newModels) => models = newModels.ToArray();
    public void SetModels(List<TModel> newModels) => models = newModels.ToArray();

    public void OnViewShow(Action<TView>? callback) => onViewShowed = callback;

    public TModel[]? GetModels() => models;
    /// <summary>
    /// Hands out the live list, which includes deactivated views left from a longer set of models.
    /// </summary>
    public List<TView> GetViews() => views ??= new List<TView>();

    public TModel GetModel(int index) => models != null && index >= 0 && index < models.Length ? models[index] : default!;
    public TView? GetView(int index) => views != null && index >= 0 && index < views.Count ? views[index] : null;

    public void Show()
    {
        if (models == null)
        {
            Hide();
            return;
        }
        views ??= new List<TView>(models.Length);
        for (var i = 0; i < models.Length; i++)
        {
            // At most one view is missing here, because earlier passes filled every lower index.
            if (views.Count <= i) views.Add(SceneObject.Instantiate(template, root));
            var view = views[i];
            // Activated before the model arrives, so model-change handlers run on an active view.
            view.SetActive(true);
            view.SetModel(models[i]);
            view.Show();
            onViewShowed?.Invoke(view);
        }
        // With 5 views and 3 models, views 4 and 3 are deactivated and stay listed for a later,
        // longer set.
        for (var i = views.Count - 1; i >= models.Length; i--) views[i].SetActive(false);
    }

    public void Hide()
    {
        if (views == null) return;
        foreach (var v in views) v.SetActive(false);
    }
}
