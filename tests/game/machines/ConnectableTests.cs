/*
 * Puts a Connectable hook and jointed crates in a headless physics world and checks when a load is
 * taken, when it is let go and what is left of the joint. The constructor builds the host, the
 * ground and the hook anew for each test, since xUnit makes one instance per test. A test then
 * adds a crate, lets it settle and drives the hook with PickUp or MoveHook, which step the host as
 * they go. Results are read from currentConnected, the crate's CharacterJoint and the height at
 * which the crate ends up.
 */
using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Tests.Machines;

public class ConnectableTests : IDisposable
{
    private const string LoadTag = "Connect";

    private readonly HeadlessHost _host;
    private readonly GameObject _hook;
    private readonly Connectable _connectable;

    public ConnectableTests()
    {
        _host = HeadlessHost.Create();
        _host.FrameTime = 0.02;
        _host.Start();
        var ground = new GameObject("Ground");
        // The box is 1 high and centred at −0.5, so its top face is y = 0. A crate at rest then
        // has its centre near 0.5, which is what the 0.4 to 0.6 checks look for.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);

        _hook = new GameObject("Hook");
        _hook.Transform.Position = new Vector3(0, 3, 0);
        _hook.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.4f);
        // Kinematic, so the hook goes where MoveHook puts it and the weight of a crate cannot drag
        // it down.
        _hook.AddComponent<Rigidbody>().IsKinematic = true;
        _connectable = _hook.AddComponent<Connectable>();
        _connectable.connectedTag = LoadTag;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A crate on the ground with a joint at its top, pinned where it stands until a hook takes it.</summary>
    private GameObject Crate(float x, string tag = LoadTag)
    {
        var crate = new GameObject("Crate") { Tag = tag };
        crate.Transform.Position = new Vector3(x, 0.5f, 0);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>().Mass = 200f;
        crate.AddComponent<CharacterJoint>().Anchor = new Vector3(0, 0.5f, 0);
        return crate;
    }

    /// <summary>Moves the hook in small steps, one physics step each, as a crane would.</summary>
    private void MoveHook(Vector3 to)
    {
        var from = _hook.Transform.Position;
        // Rounded up so that a step is at most about 0.05 long: a move of 0.12 becomes 3 steps of
        // 0.04. A move of no length gives 0 steps, and no frame runs.
        int steps = (int)MathF.Ceiling(Vector3.Distance(from, to) / 0.05f);
        for (int i = 1; i <= steps; i++)
        {
            _hook.Transform.Position = Vector3.Lerp(from, to, i / (float)steps);
            _host.StepFrame();
        }
    }

    private void PickUp(GameObject crate)
    {
        // Measured once, before the crate can move. For a crate at 0.5 this is y = 1, so the hook
        // goes to 2.5, down to 1.15 and up to 4. At 1.15 the underside of the 0.4 high hook is at
        // 0.95, just inside the crate's top, which makes the contact.
        var above = crate.Transform.Position + new Vector3(0, 0.5f, 0);
        MoveHook(above + new Vector3(0, 1.5f, 0));
        MoveHook(above + new Vector3(0, 0.15f, 0));
        MoveHook(above + new Vector3(0, 3f, 0));
    }

    /// <summary>
    /// Reads the engine log, so a failure that was logged instead of reaching the test still shows.
    /// </summary>
    private List<string> Errors => [.. _host.Engine.Log.Messages.Where(line => line.Contains("Exception", StringComparison.Ordinal))];

    [Fact]
    public void A_tagged_load_that_touches_the_hook_hangs_from_it()
    {
        var crate = Crate(0f);
        _host.StepGameSeconds(0.5);

        PickUp(crate);
        _host.StepGameSeconds(1);

        Assert.Same(crate, _connectable.currentConnected);
        Assert.Same(_hook.GetComponent<Rigidbody>(), crate.GetComponent<CharacterJoint>()!.ConnectedBody);
        Assert.True(crate.Transform.Position.Y > 2.5f, $"lifted to {crate.Transform.Position.Y}");
    }

    [Fact]
    public void A_load_with_another_tag_is_not_taken()
    {
        var crate = Crate(0f, tag: "Untagged");
        _host.StepGameSeconds(0.5);

        PickUp(crate);

        Assert.Null(_connectable.currentConnected);
        Assert.Null(crate.GetComponent<CharacterJoint>()!.ConnectedBody);
        Assert.InRange(crate.Transform.Position.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void Detach_lets_the_load_fall_on_the_next_frame()
    {
        var crate = Crate(0f);
        _host.StepGameSeconds(0.5);
        PickUp(crate);

        _connectable.Detach();
        // The release needs a frame to run after Detach before the joint is gone.
        _host.StepFrame();

        Assert.Null(crate.GetComponent<CharacterJoint>());
        _host.StepGameSeconds(2);
        Assert.InRange(crate.Transform.Position.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void A_detach_asked_for_with_nothing_on_the_hook_releases_the_next_load_as_soon_as_it_is_taken()
    {
        var crate = Crate(0f);
        _host.StepGameSeconds(0.5);
        _connectable.Detach();
        _host.StepFrames(5);

        var above = crate.Transform.Position + new Vector3(0, 0.5f, 0);
        MoveHook(above + new Vector3(0, 1.5f, 0));
        // The waiting request has not touched the joint while the hook is still clear of the
        // crate.
        Assert.NotNull(crate.GetComponent<CharacterJoint>());
        MoveHook(above + new Vector3(0, 0.15f, 0));

        // currentConnected still names the crate although its joint is gone, so it does not prove
        // that a load is hanging.
        Assert.Same(crate, _connectable.currentConnected);
        Assert.Null(crate.GetComponent<CharacterJoint>());
        MoveHook(above + new Vector3(0, 3f, 0));
        _host.StepGameSeconds(1);
        Assert.InRange(crate.Transform.Position.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void A_released_load_touched_again_stays_down_and_nothing_fails()
    {
        var crate = Crate(0f);
        _host.StepGameSeconds(0.5);
        PickUp(crate);
        _connectable.Detach();
        _host.StepGameSeconds(2);

        // The crate has no joint left by now, so this contact tests the hook against a load it
        // cannot hold.
        PickUp(crate);
        _host.StepGameSeconds(1);

        Assert.InRange(crate.Transform.Position.Y, 0.4f, 0.6f);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_second_load_taken_becomes_the_one_that_detach_releases()
    {
        var first = Crate(0f);
        _host.StepGameSeconds(0.5);
        PickUp(first);
        // The second one drops onto the hook, its joint off until the hook takes it.
        var second = Crate(0f);
        second.Transform.Position = _hook.Transform.Position + new Vector3(0, 2f, 0);
        // An enabled joint with no hook would pin the crate in the air, and it would never drop
        // onto the hook.
        second.GetComponent<CharacterJoint>()!.Enabled = false;
        _host.StepGameSeconds(1);

        Assert.Same(second, _connectable.currentConnected);
        Assert.True(second.GetComponent<CharacterJoint>()!.IsHolding);
        _connectable.Detach();
        _host.StepFrame();

        Assert.Null(second.GetComponent<CharacterJoint>());
        // Detach works on the latest load only: the first crate keeps its joint to the hook.
        Assert.Same(_hook.GetComponent<Rigidbody>(), first.GetComponent<CharacterJoint>()!.ConnectedBody);
        Assert.True(first.GetComponent<CharacterJoint>()!.IsHolding);
    }
}
