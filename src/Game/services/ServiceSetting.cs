using System.Globalization;

/// <summary>
/// One key of the service settings: the form its value must take, how the text of a value is read into
/// the settings, and its default as text. The factories below are the only forms there are.
/// </summary>
public sealed class ServiceSetting
{
    private readonly Func<ServiceSettings, string, bool> apply;
    private readonly Func<ServiceSettings, string> show;

    private ServiceSetting(string key, string expected, Func<ServiceSettings, string, bool> apply, Func<ServiceSettings, string> show)
    {
        Key = key;
        Expected = expected;
        this.apply = apply;
        this.show = show;
    }

    public string Key { get; }

    /// <summary>What a good value looks like, for the message that refuses a bad one.</summary>
    public string Expected { get; }

    /// <summary>The value of a fresh set of settings, as it would be written in settings.json.</summary>
    public string DefaultText => show(new ServiceSettings());

    /// <summary>Reads <paramref name="text"/> into <paramref name="settings"/>; false leaves them unchanged.</summary>
    public bool TryApply(ServiceSettings settings, string text) => apply(settings, text.Trim());

    public static ServiceSetting Seconds(string key, double min, double max, Func<ServiceSettings, double> get, Action<ServiceSettings, double> set) =>
        Number(key, $"a number of seconds from {Show(min)} to {Show(max)}", min, max, get, set);

    public static ServiceSetting Rate(string key, Func<ServiceSettings, double> get, Action<ServiceSettings, double> set) =>
        Number(key, "a chance from 0 to 1", 0, 1, get, set);

    public static ServiceSetting Integer(string key, Func<ServiceSettings, int> get, Action<ServiceSettings, int> set) =>
        new(key, "a whole number", (s, t) =>
        {
            if (!int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) return false;
            set(s, v);
            return true;
        }, s => get(s).ToString(CultureInfo.InvariantCulture));

    public static ServiceSetting Flag(string key, Func<ServiceSettings, bool> get, Action<ServiceSettings, bool> set) =>
        new(key, "true or false", (s, t) =>
        {
            if (!bool.TryParse(t, out var v)) return false;
            set(s, v);
            return true;
        }, s => get(s) ? "true" : "false");

    public static ServiceSetting Text(string key, Func<ServiceSettings, string> get, Action<ServiceSettings, string> set) =>
        new(key, "any text", (s, t) => { set(s, t); return true; }, get);

    /// <summary>A file of the data folder named by the player: a bare name, never one of the game's own files.</summary>
    public static ServiceSetting FileName(string key, Func<ServiceSettings, string> get, Action<ServiceSettings, string> set) =>
        new(key, DataFolderFiles.FileNameForm, (s, t) =>
        {
            if (DataFolderFiles.CheckPlayerFileName(t) != null) return false;
            set(s, t);
            return true;
        }, get);

    private static ServiceSetting Number(string key, string expected, double min, double max, Func<ServiceSettings, double> get, Action<ServiceSettings, double> set) =>
        new(key, expected, (s, t) =>
        {
            // Finite and in range: 1e300 parses, but no timer can wait that long.
            if (!double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !(v >= min && v <= max)) return false;
            set(s, v);
            return true;
        }, s => Show(get(s)));

    private static string Show(double v) => v.ToString(CultureInfo.InvariantCulture);
}
