namespace Hingefight.Platform.Services;

/// <summary>The native share sheet. Main thread.</summary>
public interface IShareSheet
{
    /// <summary>Offers <paramref name="filePath"/> with a subject and a text to whatever the player picks.</summary>
    void Share(string filePath, string subject, string text);
}
