namespace Floodwall;

/// <summary>What the test player is to do: walk the game from its first screen, or play one level in the gameplay scene.</summary>
/// <param name="Walk">True: from the consent screen through the menus and on through the campaign; false: <paramref name="Level"/> alone.</param>
/// <param name="Level">The level played alone; null for the walk, which picks its level on the level selection as a player does.</param>
public sealed record AutoplayStart(bool Walk, int? Level);
