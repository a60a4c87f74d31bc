using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Lights up what the tool can take now: a waiting load's sling (or the load) once a hook is over
/// it, and the level's next goal pad (a dig spot, the truck's bed, a delivery place) once the tool,
/// or the load on its hook, is over the pad's volume. The tool's drop ring turns green with it.
/// </summary>
public sealed class ReachHighlight : Behaviour
{
    public static readonly Color HighlightColor = SitePalette.ReadyGreen;

    /// <summary>The tool's depth cue, which tells where the tool (or its load) is and colours its ring.</summary>
    public DropMarker? Marker;

    /// <summary>The hook, for a crane; null for a bucket or forks.</summary>
    public Connectable? Hook;

    /// <summary>What is lit now, or null.</summary>
    public GameObject? Lit { get; private set; }

    private readonly List<(Material Material, Color Color, Color Emission)> _saved = [];
    private GoalPointer? _pointer;
    private double _pointerFoundAt = double.NegativeInfinity;

    protected override void LateUpdate()
    {
        Hook ??= GetComponent<Connectable>();
        var marker = Marker ?? GetComponent<DropMarker>();
        var target = marker is null ? null : Reachable(marker);
        if (target != Lit)
        {
            Restore();
            if (target is not null)
            {
                Light(target);
            }

            Lit = target;
        }

        if (marker is not null)
        {
            marker.Ready = target is not null;
        }
    }

    protected override void OnDisable()
    {
        Restore();
        Lit = null;
    }

    private GameObject? Reachable(DropMarker marker)
    {
        if (Hook?.Below(out _, out _) is { } load)
        {
            return load.Transform.Find($"Sling/{Connectable.CatchPointName}")?.GameObject ?? load;
        }

        bool carrying = Hook is null || Hook.IsHolding;
        if (carrying && Pointer()?.Current is { } goal && goal.GetComponent<BoxCollider>() is { IsTrigger: true } volume
            && IsOver(volume, marker.Lowest))
        {
            return goal;
        }

        return null;
    }

    /// <summary>
    /// True when <paramref name="point"/> lies over the volume's footprint, seen from above; for a
    /// volume raised well off its ground (the pour over a truck's sides), also not under its floor,
    /// since it takes a bucket lifted into it, not one dragged along below.
    /// </summary>
    public static bool IsOver(BoxCollider volume, Vector3 point)
    {
        var local = volume.Transform.InverseTransformPoint(point) - volume.Center;
        var half = volume.Size / 2f;
        bool raised = volume.Center.Y - half.Y > RaisedFloor;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Z) <= half.Z && (!raised || local.Y >= -half.Y);
    }

    /// <summary>A volume whose floor is this far over its object's origin stands off the ground; pads reach down to theirs.</summary>
    private const float RaisedFloor = 1f;

    private GoalPointer? Pointer()
    {
        if (_pointer is not { IsDestroyed: false } || !_pointer.GameObject.ActiveInHierarchy)
        {
            if (Time.GameTime - _pointerFoundAt < 1.0)
            {
                return null;
            }

            _pointerFoundAt = Time.GameTime;
            _pointer = GameObject.FindObjectOfType<GoalPointer>();
        }

        return _pointer;
    }

    private void Light(GameObject target)
    {
        var renderers = target.GetComponent<MeshRenderer>() is { } own ? [own] : target.GetComponentsInChildren<MeshRenderer>();
        foreach (var renderer in renderers)
        {
            var material = renderer.Material;
            _saved.Add((material, material.Color, material.Emission));
            // A see-through pad is made nearly solid, or the colour would be lost on the ground under it.
            material.Color = HighlightColor with { A = MathF.Max(material.Color.A, 0.85f) };
            material.Emission = HighlightColor;
        }
    }

    private void Restore()
    {
        foreach (var (material, color, emission) in _saved)
        {
            material.Color = color;
            material.Emission = emission;
        }

        _saved.Clear();
    }
}
