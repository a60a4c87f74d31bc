/*
 * Turns the live particles into draw items for a camera at the given point. AddDrawItems first has
 * UpdateMaterials bring the shared material table in line with StartColor and EndColor, then gives
 * each particle the table entry nearest its age, a size from that same age and a place between its
 * last two steps. Particles are only read here, while the materials are kept from call to call.
 */
using System.Numerics;

namespace Floodwall.Platform;

public sealed partial class ParticleSystem
{
    /// <summary>Steps of the colour blend over a life: every particle of a step shares one material.</summary>
    private const int ColorSteps = 8;

    private readonly Material[] _materials = new Material[ColorSteps];
    private Color _materialStart;
    private Color _materialEnd;
    private bool _hasMaterials;

    /// <summary>Adds one cube per particle to the draws of a camera at <paramref name="eye"/>.</summary>
    internal void AddDrawItems(Vector3 eye, List<DrawItem> opaque, List<DrawItem> transparent)
    {
        if (_count == 0)
        {
            return;
        }

        UpdateMaterials();
        float blend = Interpolate ? GameObject.Engine.Clock.StepFraction : 1f;
        var (min, max) = Mesh.Bounds;
        var middle = (min + max) * 0.5f;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var particle = ref _particles[i];
            float age = particle.NormalizedAge;
            float size = StartSize + ((EndSize - StartSize) * age);
            var position = Vector3.Lerp(particle.PreviousPosition, particle.Position, blend);
            var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(particle.Rotation) * Matrix4x4.CreateTranslation(position);
            // Age 0 takes entry 0 and age 1 the last, entry 7; age 0.25 gives 1.75, which rounds
            // to 2.
            var material = _materials[(int)MathF.Round(age * (ColorSteps - 1))];
            var item = new DrawItem(this, Mesh, material, world, Vector3.Distance(eye, Vector3.Transform(middle, world)));
            (material.IsTransparent ? transparent : opaque).Add(item);
        }
    }

    private void UpdateMaterials()
    {
        // The flag forces the first fill even when both chosen colours equal the fields' default
        // values, which would otherwise leave the table full of nulls.
        if (_hasMaterials && _materialStart == StartColor && _materialEnd == EndColor)
        {
            return;
        }

        for (int i = 0; i < ColorSteps; i++)
        {
            var color = Color.Lerp(StartColor, EndColor, i / (float)(ColorSteps - 1));
            if (_materials[i] is { } material)
            {
                material.Color = color;
            }
            else
            {
                _materials[i] = new Material(color);
            }
        }

        _materialStart = StartColor;
        _materialEnd = EndColor;
        _hasMaterials = true;
    }
}
