namespace Hingefight.Platform.Services;

/// <summary>The platform a service runs on.</summary>
public enum RuntimePlatform { Android, IPhone, OSX, Linux, Windows, Other }
