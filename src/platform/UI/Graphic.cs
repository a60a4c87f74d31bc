namespace Floodwall.Platform;

/// <summary>
/// Something a canvas draws in its object's rectangle. It is drawn only while it is enabled on an
/// active object of a shown canvas and its groups' alpha is above 0.
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>The colour, or the tint over a picture; its alpha multiplies with the groups'.</summary>
    public Color Color = Color.White;

    /// <summary>Whether the graphic stops touches; a touch goes to the nearest widget on it or above it.</summary>
    public bool RaycastTarget = true;
}
