namespace Hingefight.Platform.UI;

/// <summary>The corner of a grid that its first cell takes.</summary>
public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }

/// <summary>Whether a grid fills rows first (Horizontal) or columns first (Vertical).</summary>
public enum GridAxis { Horizontal, Vertical }

/// <summary>How a grid decides its column or row count.</summary>
public enum GridConstraint
{
    /// <summary>As many cells per line as fit the grid's own rectangle.</summary>
    Flexible,
    /// <summary><c>constraintCount</c> columns.</summary>
    FixedColumnCount,
    /// <summary><c>constraintCount</c> rows.</summary>
    FixedRowCount,
}
