using System.Numerics;
using Floodwall.Platform;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Floodwall.Window;

/// <summary>
/// Draws the shown canvases over the 3D picture, lowest sorting order first, each in hierarchy
/// order, with the colours, fades and widget tints the canvas works out.
/// </summary>
internal sealed class UiRenderer : IDisposable, IUiVisitor
{
    /// <summary>Key caps are drawn at this size in canvas units.</summary>
    private const float KeyCapFontSize = 13f;

    /// <summary>The frames-per-second readout's text size, in canvas units.</summary>
    private const float FrameRateFontSize = 14f;

    /// <summary>The readout's colour: a pale green that reads on the dark chip and on no panel of the game.</summary>
    internal static readonly Platform.Color FrameRateColor = new(0.55f, 1f, 0.55f);

    private readonly GpuResources _resources;
    private readonly UiFonts _fonts;
    private bool _keyCapsShown = true;

    public UiRenderer(GpuResources resources, Action<string> log, FontFile? font = null)
    {
        _resources = resources;
        _fonts = new UiFonts(font ?? FontFile.Load(log));
    }

    /// <summary>Measures text with the font the canvases are drawn in.</summary>
    public ITextMeasurer Measurer => _fonts;

    public void Draw(Engine engine, int width, int height)
    {
        _keyCapsShown = engine.Ui.ShowKeyCaps;
        var canvases = engine.Ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            CanvasWalker.Walk(canvases[i], width, height, this);
        }

        if (engine.Ui.ShowFrameRate)
        {
            DrawFrameRate(Raylib.GetFPS(), Canvas.ScaleFor(width, height) * engine.Ui.InterfaceScale, height);
        }
    }

    /// <summary>
    /// The frames per second in the bottom-left corner, over everything: the other corners hold
    /// the ad banner, the mission box and the minimap, and the panels along the bottom edge start a little way in.
    /// </summary>
    private void DrawFrameRate(int framesPerSecond, float scale, int height)
    {
        string label = $"{framesPerSecond} fps";
        float fontSize = MathF.Max(8f, MathF.Round(FrameRateFontSize * scale));
        float padding = 3f * scale;
        var chip = new Platform.Rect(0f, height - fontSize - (2f * padding), _fonts.Measure(label, fontSize) + (2f * padding), fontSize + (2f * padding));
        Raylib.DrawRectangleRec(chip.ToRaylib(), new Platform.Color(0f, 0f, 0f, 0.6f).ToRaylib());
        var at = new Vector2(MathF.Round(chip.X + padding), MathF.Round(chip.Y + padding));
        Raylib.DrawTextEx(_fonts.Get(fontSize), label, at, fontSize, _fonts.Spacing(fontSize), FrameRateColor.ToRaylib());
    }

    public void Dispose() => _fonts.Dispose();

    void IUiVisitor.Enter(in UiNode node)
    {
        var components = node.Object.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                var color = graphic.Color * node.Tint;
                color = color.WithAlpha(color.A * node.Alpha);
                if (color.A <= 0f)
                {
                    continue;
                }

                switch (graphic)
                {
                    case Platform.Image image:
                        DrawImage(image, node, color);
                        break;
                    case RawImage raw:
                        DrawRawImage(raw, node, color);
                        break;
                    case Text text:
                        DrawText(text, node, color);
                        break;
                }
            }
        }
    }

    void IUiVisitor.Exit(in UiNode node)
    {
        // Rings and key caps go over the widget's own label and children.
        var components = node.Object.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Widget { IsActiveAndEnabled: true } widget)
            {
                continue;
            }

            if (widget.State is WidgetState.Hovered or WidgetState.Pressed)
            {
                DrawStateRing(widget.State, node);
            }

            if (widget.ShowKeyLabel && widget.KeyLabel is { Length: > 0 } label)
            {
                DrawKeyCap(label, node);
            }
        }
    }

    /// <summary>A light ring round a hovered widget, a thicker accent one while it is held down: a mouse player sees what a click would hit.</summary>
    private static void DrawStateRing(WidgetState state, in UiNode node)
    {
        var rect = node.Rect;
        float shorter = Math.Min(rect.Width, rect.Height);
        if (shorter <= 2f || node.Alpha <= 0f)
        {
            return;
        }

        float radius = node.Object.GetComponent<Platform.Image>() is { } image ? Math.Max(0f, image.CornerRadius * node.Scale) : 0f;
        float roundness = Math.Min(1f, radius / (shorter * 0.5f));
        bool pressed = state == WidgetState.Pressed;
        float thickness = (pressed ? 3f : 2f) * node.Scale;
        var color = pressed ? UiStyle.Accent : new Platform.Color(1f, 1f, 1f, 0.85f);
        Raylib.DrawRectangleRoundedLinesEx(rect.ToRaylib(), roundness, 0, thickness, color.WithAlpha(color.A * node.Alpha).ToRaylib());
    }

    private void DrawImage(Platform.Image image, in UiNode node, Platform.Color color)
    {
        var rect = node.Rect;
        float fill = Math.Clamp(float.IsFinite(image.FillAmount) ? image.FillAmount : 0f, 0f, 1f);
        if (fill <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        if (image.Sprite is { } sprite)
        {
            var (texture, flipped) = _resources.GetTexture(sprite.Texture);
            var region = sprite.Region ?? new Platform.Rect(0f, 0f, texture.Width, texture.Height);
            region = region with { Width = region.Width * fill };
            DrawTexture(texture, flipped, region, rect with { Width = rect.Width * fill }, color);
            return;
        }

        var shown = rect with { Width = rect.Width * fill };
        float radius = Math.Max(0f, image.CornerRadius * node.Scale);
        float shorter = Math.Min(shown.Width, shown.Height);
        if (radius <= 0.5f || shorter <= 1f)
        {
            Raylib.DrawRectangleRec(shown.ToRaylib(), color.ToRaylib());
            return;
        }

        // The drawing library gives the radius as a share of half the shorter side.
        float roundness = Math.Min(1f, radius / (shorter * 0.5f));
        Raylib.DrawRectangleRounded(shown.ToRaylib(), roundness, 0, color.ToRaylib());
    }

    private void DrawRawImage(RawImage raw, in UiNode node, Platform.Color color)
    {
        if (raw.Texture is null)
        {
            Raylib.DrawRectangleRec(node.Rect.ToRaylib(), color.ToRaylib());
            return;
        }

        var (texture, flipped) = _resources.GetTexture(raw.Texture);
        var uv = raw.UvRect;
        var region = new Platform.Rect(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        DrawTexture(texture, flipped, region, node.Rect, color);
    }

    private static void DrawTexture(RlTexture texture, bool flipped, Platform.Rect region, Platform.Rect target, Platform.Color color)
    {
        if (texture.Id == 0)
        {
            // A picture that could not be loaded shows as its colour.
            Raylib.DrawRectangleRec(target.ToRaylib(), color.ToRaylib());
            return;
        }

        // Render textures are stored bottom row first: read the region from the other end, upside down.
        var source = flipped
            ? new Rectangle(region.X, texture.Height - region.Y - region.Height, region.Width, -region.Height)
            : region.ToRaylib();
        Raylib.DrawTexturePro(texture, source, target.ToRaylib(), Vector2.Zero, 0f, color.ToRaylib());
    }

    private void DrawText(Text text, in UiNode node, Platform.Color color)
    {
        if (string.IsNullOrEmpty(text.Content))
        {
            return;
        }

        var block = text.Layout(node.Rect, node.Scale, _fonts);
        if (block.Lines.Count == 0)
        {
            return;
        }

        var font = _fonts.Get(block.FontSize);
        float spacing = _fonts.Spacing(block.FontSize);
        var tint = color.ToRaylib();
        if (block.Clip)
        {
            var clip = block.Rect;
            Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        }

        foreach (var line in block.Lines)
        {
            if (line.Text.Length == 0)
            {
                continue;
            }

            // Whole pixels keep the glyphs as sharp as they were rasterised.
            var at = new Vector2(MathF.Round(line.X), MathF.Round(line.Y));
            Raylib.DrawTextEx(font, line.Text, at, block.FontSize, spacing, tint);
        }

        if (block.Clip)
        {
            Raylib.EndScissorMode();
        }
    }

    private void DrawKeyCap(string label, in UiNode node)
    {
        // The player can turn all caps off; a widget's own choice still hides its cap.
        if (!_keyCapsShown)
        {
            return;
        }

        float scale = node.Scale;
        float fontSize = MathF.Max(8f, MathF.Round(KeyCapFontSize * scale));
        float textWidth = _fonts.Measure(label, fontSize);
        float padding = 4f * scale;
        float capWidth = textWidth + (2f * padding);
        float capHeight = fontSize + (2f * padding * 0.5f);
        float inset = 3f * scale;
        var cap = new Platform.Rect(node.Rect.Right - capWidth - inset, node.Rect.Y + inset, capWidth, capHeight);
        float alpha = node.Alpha * (node.Interactable ? 1f : 0.5f);
        Raylib.DrawRectangleRounded(cap.ToRaylib(), 0.4f, 0, new Platform.Color(0.05f, 0.06f, 0.08f, 0.78f * alpha).ToRaylib());
        var at = new Vector2(MathF.Round(cap.X + padding), MathF.Round(cap.Y + ((capHeight - fontSize) * 0.5f)));
        Raylib.DrawTextEx(_fonts.Get(fontSize), label, at, fontSize, _fonts.Spacing(fontSize), new Platform.Color(0.96f, 0.96f, 0.96f, alpha).ToRaylib());
    }
}
