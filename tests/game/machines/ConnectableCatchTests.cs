using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Tests.Machines;

/// <summary>The hook's catch zone: a waiting load's catch point near enough counts as touched; one farther off never does.</summary>
public class ConnectableCatchTests : IDisposable
{
    private const string LoadTag = "Connect";
    private const float Radius = 1.8f;

    private readonly HeadlessHost _host;
    private readonly GameObject _hook;
    private readonly Connectable _connectable;

    public ConnectableCatchTests()
    {
        _host = HeadlessHost.Create();
        _host.FrameTime = 0.02;
        _host.Start();
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);

        _hook = new GameObject("Hook");
        _hook.Transform.Position = new Vector3(0, 6, 0);
        _hook.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.4f);
        _hook.AddComponent<Rigidbody>().IsKinematic = true;
        _connectable = _hook.AddComponent<Connectable>();
        _connectable.connectedTag = LoadTag;
        _connectable.catchRadius = Radius;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A crate on the ground, its joint at its top, with a sling link standing <paramref name="linkUp"/> over its centre.</summary>
    private GameObject Crate(float x, float linkUp = 1.5f, string tag = LoadTag)
    {
        var crate = new GameObject("Crate") { Tag = tag };
        crate.Transform.Position = new Vector3(x, 0.5f, 0);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>().Mass = 200f;
        crate.AddComponent<CharacterJoint>().Anchor = new Vector3(0, 0.5f, 0);
        var sling = new GameObject("Sling");
        sling.Transform.SetParent(crate.Transform, worldPositionStays: false);
        var link = new GameObject(Connectable.CatchPointName);
        link.Transform.SetParent(sling.Transform, worldPositionStays: false);
        link.Transform.LocalPosition = new Vector3(0, linkUp, 0);
        return crate;
    }

    private static bool Hooked(GameObject crate) => crate.GetComponent<CharacterJoint>() is { ConnectedBody: not null };

    [Theory]
    // The link stands 2 m over the ground unless told: across, and the hook's height, against the 1.8 m radius.
    [InlineData(1.2f, 3.0f, 1.5f, true)]
    [InlineData(0.0f, 3.7f, 1.5f, true)]
    [InlineData(1.2f, 4.0f, 1.5f, false)]
    [InlineData(2.5f, 2.0f, 1.5f, false)]
    // A hook lowered past the link (onto the load's roof, beside its sling) takes it too: it came down onto the sling.
    [InlineData(1.2f, 0.4f, 1.5f, true)]
    [InlineData(1.2f, 1.2f, 3.0f, true)]
    // But not one far under a link standing high over it.
    [InlineData(1.2f, 0.4f, 6.0f, false)]
    public void A_waiting_load_is_taken_when_its_link_comes_within_the_catch_radius(float across, float hookHeight, float linkUp, bool taken)
    {
        // Well clear of every link until it is put in place.
        _hook.Transform.Position = new Vector3(0, 20, 0);
        var crate = Crate(across, linkUp);
        _host.StepGameSeconds(0.3);

        _hook.Transform.Position = new Vector3(0, hookHeight, 0);
        _host.StepGameSeconds(0.3);

        Assert.Equal(taken, Hooked(crate));
        Assert.Equal(taken ? crate : null, _connectable.currentConnected);
    }

    [Fact]
    public void A_load_with_another_tag_or_let_go_before_is_not_taken_from_the_zone()
    {
        var other = Crate(0.5f, tag: "Untagged");
        _hook.Transform.Position = new Vector3(0, 2.6f, 0);
        _host.StepGameSeconds(0.3);
        Assert.False(Hooked(other));

        var crate = Crate(-0.5f);
        _host.StepGameSeconds(0.6);
        Assert.True(Hooked(crate));
        _connectable.Detach();
        _host.StepFrame();
        Assert.Null(crate.GetComponent<CharacterJoint>());
        _host.StepGameSeconds(0.6);
        Assert.Null(crate.GetComponent<CharacterJoint>());
    }

    [Fact]
    public void After_a_load_is_put_away_on_delivery_the_next_one_is_taken_from_the_zone()
    {
        _hook.Transform.Position = new Vector3(0, 20, 0);
        var first = Crate(0f);
        var second = Crate(6f);
        _host.StepGameSeconds(0.3);
        _hook.Transform.Position = new Vector3(0, 2.6f, 0);
        _host.StepGameSeconds(0.3);
        Assert.True(Hooked(first));

        // A delivery hides the container it was given, still on its joint.
        first.SetActive(false);
        Assert.False(_connectable.IsHolding);
        _hook.Transform.Position = new Vector3(5f, 2.6f, 0);
        _host.StepGameSeconds(0.6);

        Assert.True(Hooked(second));
        Assert.Same(second, _connectable.currentConnected);
    }

    [Fact]
    public void Below_names_the_load_under_the_hook_however_high_and_whether_it_is_in_reach()
    {
        var crate = Crate(1f);
        _host.StepGameSeconds(0.3);

        _hook.Transform.Position = new Vector3(0, 15, 0);
        _host.StepFrame();
        Assert.Same(crate, _connectable.Below(out var point, out bool inReach));
        Assert.False(inReach);
        Assert.Equal(2.0f, point.Y, 2);

        _hook.Transform.Position = new Vector3(5, 15, 0);
        _host.StepFrame();
        Assert.Null(_connectable.Below(out _, out _));
    }
}
