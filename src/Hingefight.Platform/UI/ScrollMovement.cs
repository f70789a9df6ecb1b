namespace Hingefight.Platform.UI;

/// <summary>How a scroll view treats content dragged past its edges.</summary>
public enum ScrollMovement
{
    /// <summary>No limits.</summary>
    Unrestricted,
    /// <summary>Follows the pointer with resistance past the edges and springs back when released.</summary>
    Elastic,
    /// <summary>Stops at the edges.</summary>
    Clamped,
}
