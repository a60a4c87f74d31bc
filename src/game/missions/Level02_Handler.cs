using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>Puts the level's load on show as play begins: the truck shares its bed with another level's load.</summary>
public sealed class Level02_Handler : Behaviour
{
    /// <summary>Shown on the first frame.</summary>
    public GameObject? Rods;

    protected override void Start() => Rods!.SetActive(true);
}
