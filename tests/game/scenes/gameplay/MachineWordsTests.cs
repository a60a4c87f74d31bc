using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes.Gameplay;

/// <summary>Every machine a level hands to the player has words of its own on the dead-end card.</summary>
public class MachineWordsTests
{
    [Theory]
    [InlineData("Last piece truck", "The truck with the wall piece")]
    [InlineData("Excavator B", "The excavator")]
    [InlineData("Truck C", "The sand truck")]
    [InlineData("Something new", "Your machine")]
    public void A_machine_is_named_as_the_player_knows_it(string built, string words) =>
        Assert.Equal(words, MachineWords.For(built));
}
