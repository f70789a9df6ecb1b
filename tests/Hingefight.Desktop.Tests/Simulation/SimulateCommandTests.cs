namespace Hingefight.Desktop.Tests.Simulation;

public class SimulateCommandTests
{
    private static (HostOptions? options, int code, string output, string error) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var options = new HostCommandLine().Parse(args, output, error, out int code);
        return (options, code, output.ToString(), error.ToString());
    }

    [Theory]
    [InlineData("--fights", "0")]
    [InlineData("--fighters", "1")]
    [InlineData("--max-seconds", "0")]
    [InlineData("--mode", "three-player")]
    [InlineData("--arena", "8")]
    [InlineData("--arena", "-2")]
    public void BadValue_IsAUsageError_AndPlaysNothing(string flag, string value)
    {
        var (o, code, output, error) = Parse("simulate", flag, value);
        Assert.Null(o);
        Assert.Equal(HostCommandLine.UsageError, code);
        Assert.Contains(flag == "--mode" ? "three-player" : flag, error);
        Assert.DoesNotContain("fight 1", output);
    }

    [Fact]
    public void Survival_IsRefusedUntilItCanBeSimulated()
    {
        var (o, code, _, error) = Parse("simulate", "--mode", "survival");
        Assert.Null(o);
        Assert.Equal(HostCommandLine.UsageError, code);
        Assert.Contains("--fighters", error);
    }

    [Fact]
    public void OneShortFight_IsPlayedAndReported_WithoutOpeningTheWindow()
    {
        var (o, code, output, _) = Parse("simulate", "--mode", "two-player", "--fights", "1", "--seed", "3", "--max-seconds", "5");
        Assert.Null(o);
        Assert.Equal(0, code);
        Assert.Contains("fight 1: ", output);
        Assert.Contains("x real time", output);
        Assert.Contains("median", output);
        Assert.Contains("bytes", output);
        Assert.Contains("fights ended by the time cap: ", output);
        Assert.Contains("pressed against walls", output);
    }

    [Fact]
    public void ComputerFighters_IsReadForTheWindow_AndPlainRunsStillPlay()
    {
        var (o, code, _, _) = Parse("--scene", "Fight", "--computer-fighters", "30");
        Assert.Equal(0, code);
        Assert.Equal(30, o!.computerFighters);
        Assert.Null(Parse().options!.computerFighters);
        Assert.Equal(HostCommandLine.UsageError, Parse("--computer-fighters", "1").code);
    }
}
