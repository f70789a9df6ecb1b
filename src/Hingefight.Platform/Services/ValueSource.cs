namespace Hingefight.Platform.Services;

/// <summary>Where a configuration value came from: the fetch, an in-app default, or nowhere (static empty value).</summary>
public enum ValueSource { StaticValue, DefaultValue, RemoteValue }
