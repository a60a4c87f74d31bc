namespace Floodwall.Platform;

/// <summary>What a rewarded ad grants when the player watched it to the end.</summary>
public sealed class Reward(string type, double amount) : EventArgs
{
    public string Type { get; } = type;

    public double Amount { get; } = amount;
}
