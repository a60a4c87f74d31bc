using Floodwall.Platform;

namespace Floodwall.Flow;

/// <summary>The graphics settings a <see cref="QualityPreset"/> stands for.</summary>
/// <param name="Antialiasing">Smooth the scene's edges (MSAA on the Options screen).</param>
/// <param name="RenderScale">Per cent of the window's pixels the 3D scene is drawn at.</param>
/// <param name="DrawDistance">Metres the views reach.</param>
/// <param name="MinimapRate">Minimap pictures a second (the highest: every frame).</param>
/// <param name="Shadows">The sun's shadows: off, or the size of their map.</param>
public readonly record struct QualityValues(bool Antialiasing, int RenderScale, int DrawDistance, int MinimapRate, ShadowQuality Shadows);
