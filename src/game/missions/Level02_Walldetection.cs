using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>
/// A guide for the wall piece: a piece that comes through is turned and moved into the guide's
/// pose at once, every time it enters. Only the piece moves; whatever carries it drives on.
/// </summary>
public sealed class Level02_Walldetection : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != MissionTags.Wall)
        {
            return;
        }

        var piece = other.GameObject.Transform;
        piece.Rotation = Transform.Rotation;
        piece.Position = Transform.Position;
    }
}
