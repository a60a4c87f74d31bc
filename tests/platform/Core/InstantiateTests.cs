/*
 * Checks what GameObject.Instantiate copies, which references it redirects and where the copy
 * stands. BuildTruckTemplate makes a truck with an inactive door and a hook, and its Wiring
 * component refers both to these parts and to an object outside the truck. Tests instantiate that
 * template, or a smaller object of their own, and compare the copy with it. The host in _host is
 * set up before a test builds objects and disposed after it.
 */
using System.Numerics;
using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.Core;

public class InstantiateTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of this class for each test, so no two tests share a
    /// host.
    /// </summary>
    private readonly HeadlessHost _host = Hosts.OneStepFrames();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Holds one field for each way a reference or value can be stored: single, in an array, in a
    /// list, to an inside part, to an outside object, and as plain data.
    /// </summary>
    public class Wiring : Behaviour
    {
        public GameObject? Door;
        public Transform? Hook;
        public Wiring? Partner;
        public GameObject[] Panels = [];
        public List<Transform> Points = [];
        public int[] Limits = [];
        public GameObject? Outside;
        public string Axis = "";
        public float Speed;

        public string? SeenInAwake { get; private set; }

        /// <summary>
        /// Keeps what the fields held when Awake ran, so a test can tell whether copying filled
        /// them before or after that call.
        /// </summary>
        protected override void Awake() => SeenInAwake = $"{Axis} {Door?.Name}";
    }

    private static GameObject BuildTruckTemplate(GameObject outside)
    {
        var truck = new GameObject("Truck") { Tag = "Loader", Layer = 8 };
        truck.Transform.LocalPosition = new Vector3(5, 0, 0);
        var door = new GameObject("Door");
        door.Transform.SetParent(truck.Transform, worldPositionStays: false);
        door.Transform.LocalPosition = new Vector3(0, 1, 2);
        // The door is switched off before its Wiring is added, so that component's Awake does not
        // run in the template.
        door.SetActive(false);
        var hook = new GameObject("Hook");
        hook.Transform.SetParent(truck.Transform, worldPositionStays: false);

        var wiring = truck.AddComponent<Wiring>();
        var doorWiring = door.AddComponent<Wiring>();
        wiring.Door = door;
        wiring.Hook = hook.Transform;
        wiring.Partner = doorWiring;
        wiring.Panels = [door, outside];
        wiring.Points = [hook.Transform, outside.Transform];
        wiring.Limits = [1, 2, 3];
        wiring.Outside = outside;
        wiring.Axis = "Steer";
        wiring.Speed = 2.5f;
        return truck;
    }

    [Fact]
    public void A_copy_has_the_whole_hierarchy_and_its_references_point_at_the_copies()
    {
        var depot = new GameObject("Depot");
        var template = BuildTruckTemplate(depot);

        var copy = GameObject.Instantiate(template);

        Assert.Equal("Truck(Clone)", copy.Name);
        Assert.Equal(("Loader", 8), (copy.Tag, copy.Layer));
        var door = copy.Transform.Find("Door")!.GameObject;
        var hook = copy.Transform.Find("Hook")!;
        Assert.False(door.ActiveSelf);
        Assert.Equal(new Vector3(0, 1, 2), door.Transform.LocalPosition);

        var wiring = copy.GetComponent<Wiring>()!;
        Assert.Same(door, wiring.Door);
        Assert.Same(hook, wiring.Hook);
        Assert.Same(door.GetComponent<Wiring>(), wiring.Partner);
        // An array can be partly redirected: the door inside the truck becomes the copied door,
        // while the depot outside it stays the same object. The list of points follows the same
        // rule.
        Assert.Equal([door, depot], wiring.Panels);
        Assert.Equal([hook, depot.Transform], wiring.Points);
        Assert.Same(depot, wiring.Outside);
        Assert.Equal(("Steer", 2.5f), (wiring.Axis, wiring.Speed));

        // The copy owns its arrays: changing them leaves the template alone.
        wiring.Limits[0] = 99;
        Assert.Equal(1, template.GetComponent<Wiring>()!.Limits[0]);
        Assert.NotSame(template.GetComponent<Wiring>()!.Panels, wiring.Panels);
    }

    [Fact]
    public void A_copy_is_created_with_its_fields_already_set()
    {
        var template = BuildTruckTemplate(new GameObject("Depot"));
        // A copy of an inactive template is inactive too, which holds back Awake and leaves time
        // to look at the component first.
        template.SetActive(false);

        var copy = GameObject.Instantiate(template);
        // The template's own Awake ran inside AddComponent, before its fields were set, and left a
        // single space in SeenInAwake. Null here shows that this result is not carried over to the
        // copy.
        Assert.Null(copy.GetComponent<Wiring>()!.SeenInAwake);

        copy.SetActive(true);
        Assert.Equal("Steer Door", copy.GetComponent<Wiring>()!.SeenInAwake);
        // Activating the truck does not reach the door, which is inactive in its own right.
        Assert.Null(copy.Transform.Find("Door")!.GetComponent<Wiring>()!.SeenInAwake);
    }

    [Fact]
    public void A_copy_goes_where_it_is_placed()
    {
        var template = BuildTruckTemplate(new GameObject("Depot"));
        var yard = new GameObject("Yard");
        yard.Transform.Position = new Vector3(0, 0, 10);

        var placed = GameObject.Instantiate(template, new Vector3(1, 2, 3), EulerAngles.ToRotation(0, 90, 0));
        var parented = GameObject.Instantiate(template, yard.Transform);

        Assert.Equal(new Vector3(1, 2, 3), placed.Transform.Position);
        Assert.Equal(90f, placed.Transform.EulerAnglesWorld.Y, 1e-3f);
        Assert.Same(yard.Transform, parented.Transform.Parent);
        // With only a parent given, the template's local position of (5, 0, 0) is kept and added
        // to the yard's (0, 0, 10). The other overload sets the world position and ignores the
        // template's.
        Assert.Equal(new Vector3(5, 0, 10), parented.Transform.Position);
    }

    [Fact]
    public void Copying_through_a_component_returns_the_copy_of_that_component()
    {
        var template = BuildTruckTemplate(new GameObject("Depot"));
        var original = template.GetComponent<Wiring>()!;

        var copy = GameObject.Instantiate(original);

        Assert.NotSame(original, copy);
        // A component's Name is that of its object, so this shows that the whole truck was copied
        // and not just the component.
        Assert.Equal("Truck(Clone)", copy.Name);
    }

    public class Grid : Behaviour
    {
        public GameObject?[,] Cells = new GameObject?[2, 2];
    }

    [Fact]
    public void Grids_are_copied_as_they_are()
    {
        var site = new GameObject("Site");
        site.AddComponent<Grid>().Cells[0, 1] = site;

        var copy = GameObject.Instantiate(site).GetComponent<Grid>()!;

        Assert.NotSame(site.GetComponent<Grid>()!.Cells, copy.Cells);
        // Unlike the one-dimensional Panels array, a two-dimensional array is duplicated without
        // redirecting its contents, so the cell still refers to the original site.
        Assert.Same(site, copy.Cells[0, 1]);
    }

    [Fact]
    public void Destroyed_parts_are_not_copied()
    {
        var template = BuildTruckTemplate(new GameObject("Depot"));
        var wiring = template.GetComponent<Wiring>()!;
        GameObject.Destroy(template.Transform.Find("Hook")!.GameObject);
        GameObject.Destroy(wiring);
        // Destroying is carried out at the end of a frame; without this step the hook and the
        // wiring would still be part of the template.
        _host.StepFrame();

        var copy = GameObject.Instantiate(template);

        Assert.Null(copy.Transform.Find("Hook"));
        Assert.Null(copy.GetComponent<Wiring>());
        Assert.Throws<InvalidOperationException>(() => GameObject.Instantiate(wiring));
        // Exactly one clone at the root shows that the refused call left no half-made copy behind.
        Assert.Single(SceneManager.ActiveScene.RootObjects, o => o.Name == "Truck(Clone)");
    }

    [Fact]
    public void A_copy_of_a_child_stands_where_the_child_stands()
    {
        var crane = new GameObject("Crane").Transform;
        crane.Position = new Vector3(10, 0, 0);
        // The quarter turn carries the hook's local 2 units of Z onto the world's X axis, so a
        // parentless copy that kept only the local values would stand in the wrong place and face
        // the wrong way.
        crane.Rotate(new Vector3(0, 90, 0));
        var hook = new GameObject("Hook").Transform;
        hook.SetParent(crane, worldPositionStays: false);
        hook.LocalPosition = new Vector3(0, 5, 2);

        var copy = GameObject.Instantiate(hook.GameObject).Transform;

        Assert.Null(copy.Parent);
        Assert.True(Vector3.Distance(hook.Position, copy.Position) < 1e-4f, $"{hook.Position} vs {copy.Position}");
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is dropped; a size of 1 means equal rotations.
        Assert.True(MathF.Abs(Quaternion.Dot(hook.Rotation, copy.Rotation)) > 1 - 1e-5f);
    }
}
