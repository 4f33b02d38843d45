namespace Plotline.Desktop.Tests.Window;

/// <summary>A game's window: its id on the X display the game plays on.</summary>
public sealed record GameWindow(string Display, string Id);
