namespace Hingefight.Platform.Input;

/// <summary>Which analogue stick of a gamepad steers.</summary>
public enum PadStick { None, Left, Right }
