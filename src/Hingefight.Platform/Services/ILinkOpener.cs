namespace Hingefight.Platform.Services;

/// <summary>The system's link opener. Main thread.</summary>
public interface ILinkOpener
{
    /// <summary>Opens <paramref name="url"/>; false when it was refused or could not be opened.</summary>
    bool Open(string url);
}
