using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Floodwall.Bench;

/// <summary>
/// The bare side's truck: the same body and boxes on four spring rays, driving in circles. Its
/// wheels are as simple as they come (spring, damper, a push forward, sideways grip), so the
/// comparison charges our vehicle's fuller model to our side.
/// </summary>
internal sealed class BareVehicle
{
    private const float Mass = 6000f;
    private readonly World _world;
    private readonly RigidBody _body;
    private readonly TruckLayout _layout;
    private readonly DynamicTree.RayCastFilterPre _notSelf;

    public BareVehicle(World world, TruckLayout layout, System.Numerics.Vector3 position)
    {
        _world = world;
        _layout = layout;
        _body = world.CreateRigidBody();
        foreach (var (centre, rotation, size) in layout.Boxes)
        {
            var box = new Jitter2.Collision.Shapes.BoxShape(size.X, size.Y, size.Z);
            var turn = JMatrix.CreateFromQuaternion(new JQuaternion(rotation.X, rotation.Y, rotation.Z, rotation.W));
            _body.AddShape(new Jitter2.Collision.Shapes.TransformedShape(box, new JVector(centre.X, centre.Y, centre.Z), turn));
        }

        _body.SetMassInertia(Mass);
        _notSelf = proxy => proxy is not Jitter2.Collision.Shapes.RigidBodyShape shape || shape.RigidBody != _body;
        _body.Position = new JVector(position.X, layout.RootHeight, position.Z);
    }

    /// <summary>Works out every wheel against the body as it is, then gives all pushes.</summary>
    public void Step(float deltaTime)
    {
        var up = JVector.Transform(JVector.UnitY, _body.Orientation);
        var forward = JVector.Transform(JVector.UnitZ, _body.Orientation);
        var right = JVector.Transform(JVector.UnitX, _body.Orientation);
        Span<(JVector Point, JVector Impulse)> pushes = stackalloc (JVector, JVector)[_layout.Wheels.Count];
        int count = 0;
        const float spring = Mass / 4f * 60f, damper = Mass / 4f * 10f;
        foreach (var (mount, reach) in _layout.Wheels)
        {
            var origin = _body.Position + JVector.Transform(new JVector(mount.X, mount.Y, mount.Z), _body.Orientation);
            var down = -up;
            if (!_world.DynamicTree.RayCast(origin, down, reach, _notSelf, null, out _, out _, out float lambda))
            {
                continue;
            }

            var point = origin + (down * lambda);
            var lever = point - _body.Position;
            var pointVelocity = _body.Velocity + (_body.AngularVelocity % lever);
            float force = MathF.Max(0f, (spring * (reach - lambda)) - (damper * (pointVelocity * up)));
            float sideways = pointVelocity * right;
            var impulse = (up * (force * deltaTime)) + (forward * (Mass / 4f * 1.5f * deltaTime)) - (right * (sideways * Mass / 8f));
            pushes[count++] = (point, impulse);
        }

        _body.AngularVelocity += up * (0.02f * (0.5f - (_body.AngularVelocity * up)));
        foreach (var (point, impulse) in pushes[..count])
        {
            _body.ApplyImpulse(impulse, point, true);
        }
    }
}
