namespace Hingefight.Platform.Services.Fakes;

public sealed class FakeLinkOpener : ILinkOpener
{
    public List<string> opened { get; } = new();

    public bool Open(string url)
    {
        opened.Add(url);
        return true;
    }
}
