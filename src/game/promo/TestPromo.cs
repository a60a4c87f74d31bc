using Floodwall.Platform;

namespace Floodwall.Promo;

/// <summary>A promotion placeholder that scenes may carry: it shows nothing and does nothing.</summary>
public sealed class TestPromo : Behaviour
{
    public void Show()
    {
    }

    protected override void Awake()
    {
    }
}
