using Floodwall.Ads;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>A menu screen asks for the banner each time it is shown.</summary>
public sealed class MenuBanner : Behaviour
{
    protected override void OnEnable() => AdsManager.instance?.RequestBanner();
}
