namespace Hingefight.Platform.Services.Fakes;

public sealed class FakeShareSheet : IShareSheet
{
    /// <summary>Each share with the file's bytes as they were when shared.</summary>
    public List<(string filePath, string subject, string text, byte[] file)> shares { get; } = new();

    public void Share(string filePath, string subject, string text) =>
        shares.Add((filePath, subject, text, File.Exists(filePath) ? File.ReadAllBytes(filePath) : []));
}
