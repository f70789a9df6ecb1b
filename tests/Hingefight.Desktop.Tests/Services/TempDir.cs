/*
 * Gives a test its own uniquely named folder under the system temp path, which exists from
 * construction until disposal.
 */
namespace Hingefight.Desktop.Tests.Services;

/// <summary>A fresh folder, deleted at the end of the test.</summary>
internal sealed class TempDir : IDisposable
{
    public TempDir() => Directory.CreateDirectory(path);

    public string path { get; } = Path.Combine(Path.GetTempPath(), "hingefight-svc-" + Guid.NewGuid().ToString("N"));

    public string this[string name] => Path.Combine(path, name);

    public void Dispose()
    {
        // A folder that can't be deleted is left behind instead of failing the test.
        try { Directory.Delete(path, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
