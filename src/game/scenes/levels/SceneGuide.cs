using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// What the gameplay scene shows a player of each level, for whoever needs to look at it from
/// outside the scene (the autoplayer, tests): the level context and each laid-out level's objects.
/// </summary>
public sealed class SceneGuide : Behaviour
{
    private static readonly RunLocal<SceneGuide?> CurrentOfRun = new();

    /// <summary>The guide of the gameplay scene loaded now, or null.</summary>
    public static SceneGuide? Current => CurrentOfRun.Value;

    public LevelContext? Context;

    /// <summary>Each laid-out level's objects, by level number.</summary>
    public Dictionary<int, object> Layouts { get; } = [];

    /// <summary>The layout of level <paramref name="level"/> as built.</summary>
    public T Layout<T>(int level) where T : class =>
        Layouts.TryGetValue(level, out var layout) && layout is T typed
            ? typed
            : throw new InvalidOperationException($"Level {level} has no {typeof(T).Name}.");

    protected override void Awake() => CurrentOfRun.Value = this;

    protected override void OnDestroy()
    {
        if (CurrentOfRun.Value == this)
        {
            CurrentOfRun.Value = null;
        }
    }
}
