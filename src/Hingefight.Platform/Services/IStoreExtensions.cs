namespace Hingefight.Platform.Services;

/// <summary>Platform-specific store features handed over with the controller.</summary>
public interface IStoreExtensions
{
    /// <summary>Apple's extension (restore), or null on other platforms.</summary>
    IAppleStoreExtensions? apple { get; }
}
