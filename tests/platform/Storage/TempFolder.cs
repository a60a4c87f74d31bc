/*
 * Makes a uniquely named directory under the system's temp path when constructed and deletes the
 * whole tree on disposal, tolerating a folder that a test has already removed itself.
 */
namespace Floodwall.Platform.Tests.Storage;

/// <summary>A fresh folder per test, removed with everything in it.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Path = Directory.CreateTempSubdirectory("floodwall-test-").FullName;

    public string Path { get; }

    public string Combine(params string[] parts) => System.IO.Path.Combine([Path, .. parts]);

    public string[] AllFiles() => Directory.GetFiles(Path, "*", SearchOption.AllDirectories);

    public void Dispose()
    {
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
