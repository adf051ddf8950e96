/// <summary>A save record: hooks around saving and loading, and disposal when it is thrown away.</summary>
public interface ISaveData : IDisposable
{
    void OnBeforeSave();
    void OnAfterLoad();
}
