/*
 * Prints where level 11's bay, truck, first vehicle and gap stand, along with the bay's axes, pad
 * area and mesh vertices, and asserts nothing, so it fails only if something throws.
 */
using System.Numerics;
using Floodwall.Autoplay;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Tests.Autoplay;
namespace Floodwall.Tests.Scenes.Gameplay;
public class ScratchL11
{
    [Fact]
    public void Where()
    {
        using var rig = new LevelPlayRig(11);
        // An iterator: none of this runs until rig.Play walks it, and the printing comes after the
        // wait.
        IEnumerable<Hands> Plan(SceneGuide guide)
        {
            var level = guide.Layout<Level11Objects>(11);
            foreach (var h in Moves.Wait(1)) yield return h;
            var bay = level.Bay.Transform;
            var arr = level.Bay.GetComponent<PadArrival>()!;
            Console.WriteLine($"bay {bay.Position} fwd {bay.Forward} right {bay.Right} area {arr.Area} truck {level.Truck.Transform.Position} fwd {level.Truck.Transform.Forward} crane {guide.Context!.Vehicles[0].Transform.Position} gap {level.Gap.Transform.Position}");
            var v = level.Bay.GetComponent<MeshRenderer>()!.Mesh!.Vertices;
            Console.WriteLine(string.Join(" ", v));
        }
        rig.Play(Plan);
    }
}
