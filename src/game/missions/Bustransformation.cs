using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>A truck point that parks the truck and swaps four objects.</summary>
public sealed class Bustransformation : Behaviour
{
    public GameObject? g1;

    public GameObject? g2;

    public GameObject? g3;

    public GameObject? g4;
}
