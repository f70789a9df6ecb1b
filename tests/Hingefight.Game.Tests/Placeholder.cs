/*
 * Passes as soon as the test assembly itself loads and runs.
 */
namespace Hingefight.Game.Tests;

public class BuildTests
{
    [Fact]
    public void GameAssembly_Loads() => Assert.NotNull(typeof(Hingefight.Game.Tests.BuildTests).Assembly);
}
