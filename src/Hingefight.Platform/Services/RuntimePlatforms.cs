namespace Hingefight.Platform.Services;

/// <summary>Platform facts the services need.</summary>
public static class RuntimePlatforms
{
    /// <summary>The platform this process runs on.</summary>
    public static RuntimePlatform Current =>
        OperatingSystem.IsAndroid() ? RuntimePlatform.Android
        : OperatingSystem.IsIOS() ? RuntimePlatform.IPhone
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSX
        : OperatingSystem.IsLinux() ? RuntimePlatform.Linux
        : OperatingSystem.IsWindows() ? RuntimePlatform.Windows
        : RuntimePlatform.Other;

    /// <summary>Apple's phone and desktop platforms, where the store can restore earlier purchases.</summary>
    public static bool IsApple(RuntimePlatform p) => p is RuntimePlatform.IPhone or RuntimePlatform.OSX;
}
