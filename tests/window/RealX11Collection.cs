namespace Floodwall.Window.Tests;

/// <summary>
/// Tests that drive a window through the X server: they find it by its title and give it the
/// keyboard focus, so no other window may open beside them. They run one at a time, after the rest.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealX11Collection
{
    public const string Name = "Real X11 events";
}
