namespace Floodwall.Platform;

/// <summary>
/// Fades and locks a part of the user interface: everything on this object and below it.
/// Nested groups combine: alphas multiply, and a part is interactable or touchable only if every
/// group above it says so.
/// </summary>
/// <remarks>
/// <para><b>A group whose alpha comes to 0 is gone:</b> nothing in it is drawn, and it takes no
/// touches and no keys, even with <see cref="BlocksRaycasts"/> true. So a control panel can be
/// hidden by its alpha alone and its keys stop working with it.</para>
/// <para>With <see cref="BlocksRaycasts"/> false the part is still drawn, but touches pass through
/// it to whatever lies below. With <see cref="Interactable"/> false its widgets take no input and
/// show their disabled look, while still stopping touches.</para>
/// </remarks>
public sealed class CanvasGroup : Component
{
    /// <summary>Opacity, 0..1, multiplied into everything below.</summary>
    public float Alpha = 1f;

    public bool Interactable = true;

    /// <summary>Whether the part can be touched; false lets touches through to what is below.</summary>
    public bool BlocksRaycasts = true;
}
