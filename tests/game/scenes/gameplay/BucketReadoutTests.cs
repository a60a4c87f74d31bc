using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes.GamePlay;

/// <summary>The excavator panel's bucket readout: load, height, and the way to the goal or what to do over it.</summary>
public class BucketReadoutTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly Transform _upper;
    private readonly GameObject _bucket;
    private readonly DropMarker _marker;

    public BucketReadoutTests()
    {
        _host = HeadlessHost.Create();
        _host.FrameTime = 0.02;
        _host.Start();
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);

        // An excavator at the origin facing +Z, its upper structure on top; the bucket 7 m ahead, 3 m up.
        var excavator = new GameObject("Excavator");
        _upper = new GameObject("Upper structure").Transform;
        _upper.SetParent(excavator.Transform, worldPositionStays: false);
        _upper.LocalPosition = new Vector3(0, 1.25f, 0);
        _bucket = new GameObject("Bucket");
        _bucket.Transform.Position = new Vector3(0, 3, 7);
        _marker = _bucket.AddComponent<DropMarker>();
        _marker.Tool = _bucket.Transform;
    }

    public void Dispose() => _host.Dispose();

    private static GameObject Volume(Vector3 at, float floor, float top, float width = 3f, float length = 3f)
    {
        var goal = new GameObject("Goal");
        goal.Transform.Position = at;
        var box = goal.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(width, top - floor, length);
        box.Center = new Vector3(0, (floor + top) / 2f, 0);
        return goal;
    }

    private string Describe(string load, GameObject? goal, Vector3 bucketAt)
    {
        _bucket.Transform.Position = bucketAt;
        _host.StepFrames(2);
        return BucketReadout.Describe(load, _marker, goal, _upper);
    }

    [Theory]
    // Where the bucket is (7 m ahead at 3 m, or else); the goal pad's place; the second line.
    [InlineData(0f, 3f, 7f, 0f, 7f, "Over it: Boom down")]
    [InlineData(0f, 3f, 7f, 5f, 5f, "Target 5 m · Swing right")]
    [InlineData(0f, 3f, 7f, -5f, 5f, "Target 5 m · Swing left")]
    [InlineData(0f, 3f, 7f, 0f, 12f, "Target 5 m · Arm out")]
    [InlineData(0f, 3f, 7f, 0f, 4f, "Target 3 m · Arm in")]
    [InlineData(0f, 3f, 7f, -6f, 10f, "Target 7 m · Swing left · Arm out")]
    public void Over_a_pad_it_says_boom_down_and_off_it_which_levers_bring_the_bucket_there(float x, float y, float z, float padX, float padZ, string line)
    {
        var pad = Volume(new Vector3(padX, 0, padZ), -1.5f, 0.3f);

        Assert.Equal(line, Describe("empty", pad, new Vector3(x, y, z)).Split('\n')[1]);
    }

    [Theory]
    // A pour volume from 2 m up over a truck's bed beside the bucket's path: held over it once high enough, lifted first when low.
    [InlineData(0f, 3f, 7f, "Over it: hold it there")]
    [InlineData(0f, 1.2f, 7f, "Under it: Boom up")]
    [InlineData(-5f, 1.2f, 5f, "Target 5 m · Boom up · Swing right")]
    [InlineData(-5f, 4f, 5f, "Target 5 m · Swing right")]
    public void Over_a_raised_volume_it_pours_only_once_the_bucket_clears_its_floor(float x, float y, float z, string line)
    {
        var bed = Volume(new Vector3(0, 0, 7), 2f, 12f, 2.8f, 6f);

        Assert.Equal(line, Describe("full", bed, new Vector3(x, y, z)).Split('\n')[1]);
    }

    [Fact]
    public void The_first_line_gives_the_load_and_the_height_and_with_no_goal_it_is_all()
    {
        Assert.Equal("Bucket pouring · 3.0 m above ground", Describe("pouring", null, new Vector3(0, 3, 7)));
        Assert.Equal("Bucket full · 0.5 m above ground\nOver it: Boom down", Describe("full", Volume(new Vector3(0, 0, 7), -1.5f, 0.3f), new Vector3(0, 0.5f, 7)));
    }

    [Theory]
    // A drum lying along its truck: over its round volume from above, anywhere along its length, not beside it.
    [InlineData(0f, 0f, true)]
    [InlineData(1f, 2.2f, true)]
    [InlineData(1.4f, 0f, false)]
    [InlineData(0f, 3f, false)]
    public void A_drum_counts_the_bucket_over_its_round_volume(float across, float along, bool over)
    {
        var drum = new GameObject("Drum");
        drum.Transform.Position = new Vector3(10, 2.5f, 10);
        var volume = drum.AddComponent<CylinderCollider>();
        volume.Direction = ColliderAxis.Z;
        volume.Radius = 1.15f;
        volume.Height = 5.2f;
        volume.IsTrigger = true;

        Assert.Equal(over, BucketReadout.IsOver(drum, new Vector3(10 + across, 4f, 10 + along)));
    }
}
