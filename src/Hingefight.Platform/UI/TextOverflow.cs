namespace Hingefight.Platform.UI;

/// <summary>
/// What text does when it does not fit its rectangle. Wrap breaks lines at spaces (a long word breaks where it must);
/// Overflow keeps one line per line break and lets it run past the edges; Shrink keeps the lines but lowers the font
/// size until the text fits (not below <c>minFontSize</c>); Truncate wraps and drops lines that fall below the bottom.
/// </summary>
public enum TextOverflow { Wrap, Overflow, Shrink, Truncate }
