using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The mission briefing (<c>panelMission</c>, stored disabled): the level's title, its picture,
/// the mission text (<c>txtMission</c>) and the button that closes it and starts the level.
/// </summary>
public sealed record BriefingPanel(GameObject Panel, Text Title, Image Picture, Text Mission, Button Close);
