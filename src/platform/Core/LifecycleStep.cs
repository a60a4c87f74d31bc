namespace Floodwall.Platform;

/// <summary>What happens to a component or an object that moves it to its next stage.</summary>
internal enum LifecycleStep
{
    /// <summary>A component is added to an object.</summary>
    Attach,

    /// <summary>A behaviour's Awake is made.</summary>
    Create,

    /// <summary>A behaviour becomes enabled and active (its OnEnable follows), or an object active in a scene.</summary>
    Activate,

    /// <summary>A behaviour stops being enabled and active (its OnDisable follows), or an object stops being active.</summary>
    Deactivate,

    /// <summary>A behaviour's Start is made.</summary>
    Start,

    /// <summary>A destroy is carried out: the teardown begins.</summary>
    BeginDestroy,

    /// <summary>The teardown is done.</summary>
    FinishDestroy,
}
