using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Machines;

/// <summary>
/// Fades the thin props (street-light poles, sign posts, fence runs) that stand between the
/// camera on screen and the machine in hand, so they never hide it, and brings them back once
/// they are out of the way. A prop fades as a whole: its pole with its head, a fence with its posts.
/// </summary>
public sealed class PropFader : Behaviour
{
    /// <summary>How see-through a prop in the way becomes.</summary>
    public const float FadedAlpha = 0.25f;

    /// <summary>A prop's group with more renderers than this is not one prop: only the piece in the way fades.</summary>
    public const int MostPiecesOfAProp = 48;

    /// <summary>What tells which machine is in hand.</summary>
    public ViewDirector? director;

    /// <summary>Layers whose thin colliders are looked for.</summary>
    public int propMask;

    /// <summary>Alpha per second while fading out or back.</summary>
    public float fadeSpeed = 5f;

    private readonly Dictionary<MeshRenderer, float> _faded = [];
    private readonly HashSet<MeshRenderer> _inTheWay = [];
    private readonly List<Collider> _passed = [];
    private readonly List<MeshRenderer> _removed = [];
    private readonly Dictionary<Collider, MeshRenderer[]> _propOf = [];
    private readonly Vector3[] _targets = new Vector3[4];

    /// <summary>The renderers faded now, with their alpha.</summary>
    public IReadOnlyDictionary<MeshRenderer, float> Faded => _faded;

    protected override void LateUpdate()
    {
        _inTheWay.Clear();
        if (director?.Current is { } rig && Camera.Main is { } camera)
        {
            FindInTheWay(camera.Transform.Position, rig);
        }

        float step = fadeSpeed * Time.UnscaledDeltaTime;
        foreach (var renderer in _inTheWay)
        {
            _faded.TryAdd(renderer, 1f);
        }

        _removed.Clear();
        foreach (var (renderer, alpha) in _faded)
        {
            bool away = _inTheWay.Contains(renderer);
            float next = away ? Math.Max(FadedAlpha, alpha - step) : Math.Min(1f, alpha + step);
            renderer.Alpha = next;
            if (!away && next >= 1f)
            {
                _removed.Add(renderer);
            }
            else
            {
                _faded[renderer] = next;
            }
        }

        foreach (var renderer in _removed)
        {
            _faded.Remove(renderer);
        }
    }

    protected override void OnDisable()
    {
        foreach (var renderer in _faded.Keys)
        {
            renderer.Alpha = 1f;
        }

        _faded.Clear();
    }

    /// <summary>Lines from the camera to the machine's middle and sides; every thin prop they pass fades.</summary>
    private void FindInTheWay(Vector3 eye, MachineViewRig rig)
    {
        var middle = rig.FollowPoint.Position;
        var across = Vector3.Cross(Vector3.UnitY, middle - eye);
        across = across.LengthSquared() > 1e-6f ? Vector3.Normalize(across) : Vector3.UnitX;
        _passed.Clear();
        _targets[0] = middle;
        _targets[1] = middle + (across * 1.2f);
        _targets[2] = middle - (across * 1.2f);
        _targets[3] = middle - new Vector3(0f, 1f, 0f);
        foreach (var target in _targets)
        {
            var toEye = eye - target;
            CameraClearance.FreeReach(target, toEye, toEye.Length(), propMask, _passed);
        }

        foreach (var collider in _passed)
        {
            foreach (var renderer in PropOf(collider))
            {
                _inTheWay.Add(renderer);
            }
        }
    }

    private MeshRenderer[] PropOf(Collider collider)
    {
        if (_propOf.TryGetValue(collider, out var known))
        {
            return known;
        }

        var group = collider.Transform.Parent;
        var pieces = group?.GameObject.GetComponentsInChildren<MeshRenderer>() ?? [];
        var prop = pieces.Count is > 0 and <= MostPiecesOfAProp
            ? [.. pieces]
            : collider.GameObject.GetComponentsInChildren<MeshRenderer>().ToArray();
        _propOf[collider] = prop;
        return prop;
    }
}
