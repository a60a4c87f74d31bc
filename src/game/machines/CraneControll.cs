using Floodwall.Platform;

namespace Floodwall.Machines;

/// <summary>
/// The tower crane's two levers: every frame the jib slews and the trolley runs along it while
/// their sliders are off the middle. A slider is a three-way switch around 0.5: only the side it
/// is on counts, not how far it is pushed, so the crane moves at one steady speed.
/// </summary>
public sealed class CraneControll : Behaviour
{
    /// <summary>The trolley runs out while it is no farther than this along the jib.</summary>
    public const float TrolleyOut = 55f;

    /// <summary>The trolley runs in while it is between the inner end and this; a little past <see cref="TrolleyOut"/>, so an overshoot can come back.</summary>
    public const float TrolleyBackFrom = 56f;

    /// <summary>The trolley runs in while it is at least this far along the jib.</summary>
    public const float TrolleyIn = 3f;

    /// <summary>The slewing part, turned about its local y axis.</summary>
    public Transform? rotateArm;

    /// <summary>The trolley, run along its local z axis.</summary>
    public Transform? extenderArm;

    /// <summary>Slewing speed, degrees per second.</summary>
    public float speedRote = 5f;

    /// <summary>Trolley speed, units per second.</summary>
    public float speedMove = 5f;

    /// <summary>Slews while off 0.5: above it the jib turns left (its angle falls), below it right.</summary>
    public Slider? rotateSlider;

    /// <summary>Runs the trolley while off 0.5: above it out, below it in.</summary>
    public Slider? extendSlider;

    /// <summary>Springs both levers back to the middle; the panel calls it when a lever is let go.</summary>
    public void Reset()
    {
        Require(rotateSlider, nameof(rotateSlider)).SetValue(0.5f);
        Require(extendSlider, nameof(extendSlider)).SetValue(0.5f);
    }

    protected override void Update()
    {
        // Steady against a frame that ran long: the lever's speed should not jump with it.
        float dt = Time.SmoothDeltaTime;

        float extend = Require(extendSlider, nameof(extendSlider)).Value;
        var trolley = Require(extenderArm, nameof(extenderArm));
        // Both ends are tested before the move, so the trolley may pass them by less than one
        // move. Running out has no inner bound: a trolley brought in past the inner end must be
        // able to go out again, or the crane would be stuck there for good.
        if (extend > 0.5f && trolley.LocalPosition.Z <= TrolleyOut)
        {
            MoveTrolley(trolley, speedMove * dt);
        }

        if (extend < 0.5f && trolley.LocalPosition.Z >= TrolleyIn && trolley.LocalPosition.Z <= TrolleyBackFrom)
        {
            MoveTrolley(trolley, -speedMove * dt);
        }

        float rotate = Require(rotateSlider, nameof(rotateSlider)).Value;
        if (rotate > 0.5f)
        {
            Slew(Require(rotateArm, nameof(rotateArm)), -speedRote * dt);
        }

        if (rotate < 0.5f)
        {
            Slew(Require(rotateArm, nameof(rotateArm)), speedRote * dt);
        }
    }

    private static void MoveTrolley(Transform trolley, float by)
    {
        var position = trolley.LocalPosition;
        position.Z += by;
        trolley.LocalPosition = position;
    }

    /// <summary>No end stops: the jib turns round and round.</summary>
    private static void Slew(Transform jib, float degrees)
    {
        var angles = jib.LocalEulerAngles;
        angles.Y += degrees;
        jib.LocalEulerAngles = angles;
    }

    private static T Require<T>(T? reference, string name)
        where T : class =>
        reference ?? throw new NullReferenceException($"The tower crane's {name} is not set.");
}
