namespace Floodwall.Autoplay;

/// <summary>
/// One level's play from the moment the briefing is closed: the hands of each frame, given the
/// gameplay scene's guide to look at the level's objects with. See <see cref="Moves"/>.
/// </summary>
public delegate IEnumerable<Hands> LevelPlan(Scenes.SceneGuide guide);
