namespace Hingefight.Game.Content.Menus;

/// <summary>The button colours of the menus: raised (most), primary (Fight, Claim, Buy), secondary, danger.</summary>
public enum ButtonStyle { Raised, Primary, Secondary, Danger }
