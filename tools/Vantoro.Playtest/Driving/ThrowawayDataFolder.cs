using Vantoro.Engine;

namespace Vantoro.Playtest;

/// <summary>A fresh data folder for one run of a verb, removed afterwards: a fresh install every time.</summary>
public sealed class ThrowawayDataFolder : IDisposable
{
    public ThrowawayDataFolder()
    {
        Folder = Path.Combine(Path.GetTempPath(), $"vantoro-playtest-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Folder);
        Store = new KeyValueStore(new JsonFileBackend(Folder));
    }

    public string Folder { get; }

    public KeyValueStore Store { get; }

    public void Dispose()
    {
        Store.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
