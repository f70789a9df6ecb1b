namespace Hingefight.Platform.Services.Fakes;

public sealed class FakeLinkOpener : ILinkOpener
{
    public List<string> opened { get; } = new();

    /// <summary>When set, every link fails to open (no browser on the machine).</summary>
    public bool fails { get; set; }

    public bool Open(string url)
    {
        opened.Add(url);
        return !fails;
    }
}
