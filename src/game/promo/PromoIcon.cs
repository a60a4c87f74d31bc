using Floodwall.Platform;

namespace Floodwall.Promo;

/// <summary>An icon promoting one of the maker's other games: its picture and the game's name.</summary>
public sealed class PromoIcon : PromoWidget
{
    private static readonly RunLocal<double> PickGameOfRun = new();

    /// <summary>The number of the game picked last, for every icon of the run.</summary>
    public static double pickGame
    {
        get => PickGameOfRun.Value;
        set => PickGameOfRun.Value = value;
    }

    public Text? gameName;

    protected override double PickGame
    {
        get => pickGame;
        set => pickGame = value;
    }

    protected override Text? Title => gameName;

    protected override string DownloadErrorLine => "ICON ERROR: ";

    protected override string SelfMatchLine => "ICON name matched";
}
