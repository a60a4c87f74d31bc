namespace Floodwall.Platform;

/// <summary>Advances the run's enabled particle systems once per physics step, in the order they were enabled.</summary>
internal sealed class ParticleStepper : IFixedStepSystem
{
    [ResetEachRun]
    private static ParticleStepper? s_current;

    private readonly List<ParticleSystem> _systems = [];
    private ParticleSystem[] _snapshot = [];
    private bool _changed;

    public static void Join(ParticleSystem system)
    {
        if (s_current is null)
        {
            s_current = new ParticleStepper();
            system.GameObject.Engine.AddFixedStepSystem(s_current);
        }

        if (!s_current._systems.Contains(system))
        {
            s_current._systems.Add(system);
            s_current._changed = true;
        }
    }

    public static void Leave(ParticleSystem system)
    {
        if (s_current is not null && s_current._systems.Remove(system))
        {
            s_current._changed = true;
        }
    }

    public void Step(float deltaTime)
    {
        if (_changed)
        {
            // A copy: events raised during the walk may switch systems on or off.
            _snapshot = [.. _systems];
            _changed = false;
        }

        foreach (var system in _snapshot)
        {
            if (!system.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                system.StepParticles(deltaTime);
            }
            catch (Exception exception)
            {
                // One broken system must not stop the others.
                system.GameObject.Engine.Log.WriteException(exception);
            }
        }
    }
}
