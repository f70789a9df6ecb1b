namespace Hingefight.Platform.UI;

/// <summary>Once: stop at the end. Loop: start over. PingPong: turn round at each end.</summary>
public enum TweenStyle { Once, Loop, PingPong }
