namespace Floodwall.Platform.Tests.Particles;

/// <summary>Writes down the particle calls its object gets, each with the time of the step that raised it.</summary>
public sealed class ParticleHits : Behaviour
{
    public List<(GameObject Source, double Step)> Hits { get; } = [];

    public List<double> Triggers { get; } = [];

    protected override void OnParticleCollision(GameObject particleSystemObject) => Hits.Add((particleSystemObject, Time.FixedTime));

    protected override void OnParticleTrigger() => Triggers.Add(Time.FixedTime);
}
