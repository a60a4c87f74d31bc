namespace Floodwall.Platform;

/// <summary>A bool parameter of an <see cref="Animator"/> and the value it must have.</summary>
public readonly record struct AnimatorCondition(string Parameter, bool Value = true);
