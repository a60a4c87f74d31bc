using Floodwall.Platform;

namespace Floodwall.Promo;

/// <summary>A banner promoting one of the maker's other games: its picture and a banner text.</summary>
public sealed class PromoBanner : PromoWidget
{
    private static readonly RunLocal<double> PickGameOfRun = new();

    /// <summary>The number of the game picked last, for every banner of the run.</summary>
    public static double pickGame
    {
        get => PickGameOfRun.Value;
        set => PickGameOfRun.Value = value;
    }

    public Text? bannerText;

    protected override double PickGame
    {
        get => pickGame;
        set => pickGame = value;
    }

    protected override Text? Title => bannerText;

    protected override string DownloadErrorLine => "Tamri icon ERROR: ";

    protected override string SelfMatchLine => "tamri icon name matched";
}
