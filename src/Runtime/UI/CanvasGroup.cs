namespace Orvane.Runtime.UI;

/// <summary>Alpha, interactable and blocks-raycasts for a whole branch of the UI; nested groups multiply.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    /// <summary>Starts afresh instead of combining with the groups above.</summary>
    public bool ignoreParentGroups;

    public float Alpha { get => alpha; set => alpha = Mathf.Clamp01(value); }
    public bool Interactable { get => interactable; set => interactable = value; }
    public bool BlocksRaycasts { get => blocksRaycasts; set => blocksRaycasts = value; }
}
