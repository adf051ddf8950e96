using Orvane.Runtime;
using Orvane.Runtime.UI;

namespace Orvane.Engine.UI;

/// <summary>Shows one model value and redraws itself from it on <see cref="Show"/>.</summary>
public abstract class View<TModel> : Component
{
    /// <summary>An event wired in a template, carrying the new model.</summary>
    public class ViewEvent : UIEvent<TModel>
    {
    }

    public ViewEvent onModelChanged = new();
    protected TModel model = default!;

    public TModel Model => model;
    public ViewEvent OnModelChanged => onModelChanged;

    /// <summary>Redraws from the model.</summary>
    public abstract void Show();

    public virtual void SetActive(bool active) => SceneObject.SetActive(active);

    protected virtual void OnModelChange(TModel newModel) { }

    /// <summary>Stores the model and announces it; the caller shows the view.</summary>
    public void SetModel(TModel newModel)
    {
        model = newModel;
        OnModelChange(newModel);
        onModelChanged.Invoke(newModel);
    }

    protected override void OnCloned(Component source) => onModelChanged = new ViewEvent();
}
