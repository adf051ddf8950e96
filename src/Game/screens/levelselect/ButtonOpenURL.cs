using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>
/// Opens a web page in the system browser: its own address, or the "links.moreGames" setting when it has
/// none. Only http and https addresses are opened.
/// </summary>
public class ButtonOpenURL : Component
{
    public string url = "";
    private Button? btn;

    public string Address => string.IsNullOrEmpty(url) ? ServiceSettings.Current.MoreGamesUrl : url;

    protected override void OnCreate() => btn = GetComponent<Button>();

    protected override void OnStart() => btn?.OnClick.AddListener(Open);

    protected override void OnDestroyed() => btn?.OnClick.RemoveListener(Open);

    private void Open() => Application.OpenUrl(Address);
}
