namespace Hingefight.Desktop.Services;

/// <summary>Tells the player where a shared screenshot went (the desktop's stand-in for the share sheet's window).</summary>
public interface IShareNotice
{
    void ShowShared(string filePath, bool textCopied);
}
