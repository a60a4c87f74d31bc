/*
 * Checks which font file FontLocator.Find picks from folders filled with dummy files. xUnit
 * creates a new instance of the class for each case, so each has its own root folder, which
 * Dispose deletes afterwards.
 */
namespace Floodwall.Window.Tests;

public class FontLocatorTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("floodwall-fonts-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData(new[] { "a/FreeSans.ttf", "b/deep/er/DejaVuSans.ttf", "c/NotoSans-Regular.ttf" }, "b/deep/er/DejaVuSans.ttf")]
    [InlineData(new[] { "OpenSans-Bold.ttf", "OpenSans-Italic.ttf", "SourceSans3-Regular.ttf", "FiraSans-Regular.ttf" }, "FiraSans-Regular.ttf")]
    [InlineData(new[] { "DejaVuSansMono.ttf", "DejaVuSerif.ttf", "NotoSansSymbols.ttf" }, null)]
    [InlineData(new[] { "fonts.conf", "README" }, null)]
    public void Picks_the_best_plain_sans_serif_face(string[] files, string? expected)
    {
        foreach (string file in files)
        {
            string path = Path.Combine(_root, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Each file holds the same single byte, so the choice can rest only on paths and
            // names.
            File.WriteAllBytes(path, [0]);
        }

        // The missing folder comes first, which shows that the search passes over it and goes on
        // to the next.
        string? found = FontLocator.Find([Path.Combine(_root, "missing"), _root]);

        Assert.Equal(expected is null ? null : Path.Combine(_root, expected), found);
    }

    [Fact]
    public void Folders_that_do_not_exist_offer_nothing()
    {
        Assert.Null(FontLocator.Find(["", Path.Combine(_root, "nowhere")]));
    }
}
