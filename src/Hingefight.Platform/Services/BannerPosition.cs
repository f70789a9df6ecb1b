namespace Hingefight.Platform.Services;

/// <summary>Where a banner sits on the screen.</summary>
public enum BannerPosition { Top, Bottom }
