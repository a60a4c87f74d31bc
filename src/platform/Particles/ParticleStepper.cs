namespace Floodwall.Platform;

/// <summary>Advances the run's enabled particle systems once per physics step, in the order they were enabled.</summary>
internal sealed class ParticleStepper : IFixedStepSystem
{
    private static readonly RunLocal<ParticleStepper?> CurrentOfRun = new();

    private readonly List<ParticleSystem> _systems = [];
    private ParticleSystem[] _snapshot = [];
    private bool _changed;

    public static void Join(ParticleSystem system)
    {
        if (CurrentOfRun.Value is null)
        {
            CurrentOfRun.Value = new ParticleStepper();
            system.GameObject.Engine.AddFixedStepSystem(CurrentOfRun.Value);
        }

        if (!CurrentOfRun.Value._systems.Contains(system))
        {
            CurrentOfRun.Value._systems.Add(system);
            CurrentOfRun.Value._changed = true;
        }
    }

    public static void Leave(ParticleSystem system)
    {
        if (CurrentOfRun.Value is not null && CurrentOfRun.Value._systems.Remove(system))
        {
            CurrentOfRun.Value._changed = true;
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
