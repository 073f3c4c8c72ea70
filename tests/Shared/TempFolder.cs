/*
 * Makes its folder on disk as soon as it is constructed, while Sub only joins a name to the path
 * and creates nothing.
 */
namespace Vantoro.Testing;

/// <summary>A folder of its own under the temp folder, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vantoro-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string Sub(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // An IOException leaves the folder behind instead of failing the test; other exceptions
        // still propagate.
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
