namespace Hingefight.Platform.Services;

/// <summary>The analytics service's predefined event names.</summary>
public static class AnalyticsEvents
{
    public const string AppOpen = "app_open";
}
