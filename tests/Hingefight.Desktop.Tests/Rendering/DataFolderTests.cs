/*
 * Checks that the engine's cache path is the subfolder of its data path named by
 * HingefightGame.CacheFolderName, as set up in the shared window fixture's game.
 */
namespace Hingefight.Desktop.Tests.Rendering;

[Collection(GameWindowCollection.Name)]
public class DataFolderTests
{
    private readonly GameWindowFixture _window;

    public DataFolderTests(GameWindowFixture window) { _window = window; }

    [Fact]
    public void AChosenDataFolder_HoldsTheCacheToo_SoSharedScreenshotsStayInIt()
    {
        var (data, cache) = _window.Run(game => (game.Engine.DataFolders.DataPath, game.Engine.DataFolders.CachePath));
        Assert.Equal(Path.Combine(data, HingefightGame.CacheFolderName), cache);
    }
}
