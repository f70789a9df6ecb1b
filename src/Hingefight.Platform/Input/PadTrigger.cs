namespace Hingefight.Platform.Input;

/// <summary>Which trigger of a gamepad fires the skill.</summary>
public enum PadTrigger { None, Left, Right }
