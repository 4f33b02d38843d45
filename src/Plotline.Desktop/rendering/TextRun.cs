namespace Plotline.Desktop.Rendering;

/// <summary>A piece of a laid-out line: a word (with its leading space) or an inline icon.</summary>
public readonly record struct TextRun(string? Text, string? Sprite, float Width);
