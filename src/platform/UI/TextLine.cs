namespace Floodwall.Platform;

/// <summary>One laid-out line of text: its characters, the top-left of its glyph box in pixels, and its width.</summary>
public readonly record struct TextLine(string Text, float X, float Y, float Width);
