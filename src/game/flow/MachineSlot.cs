namespace Floodwall.Flow;

/// <summary>
/// The machines of the gameplay scene by their place in <see cref="LevelManager.Vehicles"/> (and
/// in <see cref="LevelManager.Vehivles_Cam_t"/>): the level set-up table addresses them by these
/// fixed places, so the numbers must not change.
/// </summary>
public enum MachineSlot
{
    /// <summary>The mobile crane that sets the last wall piece in level 11.</summary>
    MobileCrane = 0,

    /// <summary>Truck A, the flatbed that brings the rods in level 1 and the first wall piece in level 2.</summary>
    LoaderTruck = 1,

    /// <summary>Tipper truck B, which takes the bricks to the dump in level 3.</summary>
    BrickTruck = 2,

    /// <summary>Tipper truck C, which takes the dug sand to the dump in level 4.</summary>
    SandTruck = 3,

    /// <summary>Forklift A, handed over at the rods depot to unload the rods in level 1.</summary>
    RodsForklift = 4,

    /// <summary>Forklift B, which sets the blocks on their placing points in level 8.</summary>
    BlocksForklift = 5,

    /// <summary>Excavator A, which digs the foundation spots in level 4.</summary>
    DiggingExcavator = 6,

    /// <summary>Excavator B, which scoops raw concrete into the mixer in level 6.</summary>
    ConcreteExcavator = 7,

    /// <summary>The bulldozer that pushes the rubble in level 3.</summary>
    Bulldozer = 8,

    /// <summary>The concrete mixer truck of level 6.</summary>
    MixerTruck = 9,

    /// <summary>The road roller of level 7.</summary>
    RoadRoller = 10,

    /// <summary>The tower crane of levels 5 and 9.</summary>
    TowerCrane = 11,
}
