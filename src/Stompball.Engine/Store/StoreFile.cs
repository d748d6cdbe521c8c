namespace Stompball.Engine;

/// <summary>The store's file in the data folder, written and recovered as every <see cref="SafeFile"/> is.</summary>
internal sealed class StoreFile
{
    public const string FileName = "prefs.json";

    private readonly SafeFile _file;

    public StoreFile(string folder, Log log) => _file = new SafeFile(folder, FileName, "progress", log);

    public string Folder => _file.Folder;
    public string MainPath => _file.MainPath;

    public StoreData Load() => _file.Load<StoreData>(StoreData.Parse, () => new StoreData());

    public bool Save(StoreData data) => _file.Save<StoreData>(data.ToJson(), StoreData.Parse);
}
