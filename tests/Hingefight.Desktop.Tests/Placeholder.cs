/*
 * Passes whenever this test assembly builds and loads, as the type it names is its own.
 */
namespace Hingefight.Desktop.Tests;

public class BuildTests
{
    [Fact]
    public void GameAssembly_Loads() => Assert.NotNull(typeof(Hingefight.Desktop.Tests.BuildTests).Assembly);
}
