namespace Hingefight.Platform.Services;

/// <summary>A notification the player tapped.</summary>
public sealed record NotificationOpenedResult(string notificationId, string title, string body);
