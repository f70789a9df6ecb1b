namespace Hingefight.Platform.UI;

/// <summary>Whether an image is drawn whole or partly, by its fill amount.</summary>
public enum ImageType { Simple, Filled }
