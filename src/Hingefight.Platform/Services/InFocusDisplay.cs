namespace Hingefight.Platform.Services;

/// <summary>Suppress it, show an in-app alert, or show a system notification.</summary>
public enum InFocusDisplay { None, InAppAlert, Notification }
