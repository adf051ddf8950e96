using Orvane.Runtime;

/// <summary>One save slot: owns one record, loads it on first use and writes it back on request.</summary>
public class SaveData<T> where T : ISaveData, new()
{
    private readonly string key;
    private T data;
    private int timeLoaded;

    public SaveData(string key)
    {
        this.key = key;
        data = new T();
        timeLoaded = 0;
    }

    public string Key => key;
    public bool IsLoaded => timeLoaded > 0;

    public T Data
    {
        get
        {
            if (!IsLoaded) Load();
            return data;
        }
    }

    public void Load()
    {
        timeLoaded++;
        var text = GamePrefData.GetString(key, "");
        var problems = RecordJson.Populate(data, text);
        foreach (var problem in problems)
            Logs.LogError($"[SaveData] Could not read '{key}': {problem}");
        // The next save writes what loaded; what did not must survive somewhere first.
        if (problems.Count > 0) GamePrefData.PreserveOriginal($"the record '{key}' could not be read in full");
        data.OnAfterLoad();
        Logs.Log("[SaveData] Loaded: " + key + "\nvalue: " + text);
    }

    public void Save()
    {
        if (!IsLoaded) return;
        data.OnBeforeSave();
        var json = RecordJson.Serialize(data);
        GamePrefData.SetString(key, json);
        Logs.Log("[SaveData] Saved: " + key + "\nvalue: " + json);
    }

    public void Delete()
    {
        GamePrefData.Delete(key);
        data.Dispose();
        data = new T();
        timeLoaded = 1;
        Logs.Log("[SaveData] Deleted: " + key);
    }
}
