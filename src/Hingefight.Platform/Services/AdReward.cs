namespace Hingefight.Platform.Services;

/// <summary>The reward a rewarded video reports (the game ignores both values).</summary>
public readonly record struct AdReward(string type, double amount);
