/*
 * Runs command lines through HostCommandLine and checks the three things it gives back: the
 * options, the exit code and the text written. Null options mean the game is not to start, and the
 * code then tells help (0) from a usage error. Most tests go through the Parse helper, which keeps
 * the error text and drops the normal output.
 */
namespace Hingefight.Desktop.Tests;

public class HostCommandLineTests
{
    private static (HostOptions? options, int code, string error) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var options = new HostCommandLine().Parse(args, output, error, out int code);
        return (options, code, error.ToString());
    }

    [Fact]
    public void NoArguments_PlayTheDefaultSceneInTheRememberedWindow()
    {
        var (o, code, _) = Parse();
        Assert.Equal(0, code);
        Assert.NotNull(o);
        Assert.Equal(HingefightGame.DefaultScene, o.scene);
        // A flag that was not given stays null instead of taking a number, so the host can tell
        // "not asked for" from a chosen value.
        Assert.Null(o.width);
        Assert.Null(o.frames);
        Assert.Null(o.seed);
    }

    [Fact]
    public void EveryFlag_IsReadIntoTheOptions()
    {
        // Paths come back absolute: the relative "out/last.png" is resolved against the current
        // directory, as Path.GetFullPath does in the checks below.
        var dir = Path.Combine(Path.GetTempPath(), "hf-data");
        var (o, code, _) = Parse("--data-dir", dir, "--scene", "Fight", "--seed", "-42", "--frames", "90",
            "--screenshot", "out/last.png", "--size", "800x600");
        Assert.Equal(0, code);
        Assert.NotNull(o);
        Assert.Equal(Path.GetFullPath(dir), o.dataDir);
        Assert.Equal("Fight", o.scene);
        Assert.Equal(-42, o.seed);
        Assert.Equal(90, o.frames);
        Assert.Equal(Path.GetFullPath("out/last.png"), o.screenshotPath);
        Assert.Equal((800, 600), (o.width, o.height));
    }

    [Theory]
    [InlineData("one-player", Hingefight.Game.Match.TargetScene.OnePlayerMode)]
    [InlineData("two-player", Hingefight.Game.Match.TargetScene.TwoPlayerMode)]
    public void Mode_IsReadForTheFightScene(string value, Hingefight.Game.Match.TargetScene mode)
    {
        var (o, code, _) = Parse("--scene", "Fight", "--mode", value);
        Assert.Equal(0, code);
        Assert.Equal(mode, o!.mode);
        // Without the flag the mode is null, not one of the two modes.
        Assert.Null(Parse().options!.mode);
    }

    [Fact]
    public void AnUnknownMode_ExitsWithCode2()
    {
        var (o, code, error) = Parse("--mode", "survival-ish");
        Assert.Null(o);
        Assert.Equal(HostCommandLine.UsageError, code);
        Assert.Contains("survival-ish", error);
    }

    /// <summary>
    /// The cases separate kinds of failure by the text expected. 99999x600 can be read but breaks
    /// the size limits, so the message says "between", while 99999999999 does not even fit an int
    /// and must be reported, not thrown. Likewise 4294967296 is too big for a seed, whereas
    /// 2147483647 frames fits an int and is stopped by the limit of 10000000.
    /// </summary>
    [Theory]
    [InlineData("--size", "800", "--size")]
    [InlineData("--size", "x600", "--size")]
    [InlineData("--size", "800x", "--size")]
    [InlineData("--size", "-800x600", "--size")]
    [InlineData("--size", "10x10", "between")]
    [InlineData("--size", "99999x600", "between")]
    [InlineData("--size", "99999999999x600", "--size")]
    [InlineData("--frames", "0", "--frames")]
    [InlineData("--frames", "-5", "--frames")]
    [InlineData("--frames", "many", "many")]
    [InlineData("--seed", "abc", "abc")]
    [InlineData("--seed", "4294967296", "--seed")]
    [InlineData("--frames", "2147483647", "10000000")]
    [InlineData("--computer-fighters", "2147483647", "from 2 to 100")]
    [InlineData("--computer-fighters", "101", "got 101")]
    [InlineData("--computer-fighters", "many", "many")]
    [InlineData("--computer-fighters", "3.5", "3.5")]
    [InlineData("--scene", "", "--scene")]
    [InlineData("--frames", null, "--frames")]
    [InlineData("--bogus", null, "--bogus")]
    public void BadValues_ExitWithCode2AndSayWhatIsWrong(string flag, string? value, string mentioned)
    {
        // A null value passes the flag alone, as the last word of the command line, so its value
        // is missing.
        var args = value == null ? new[] { flag } : new[] { flag, value };
        var (o, code, error) = Parse(args);
        Assert.Null(o);
        Assert.Equal(HostCommandLine.UsageError, code);
        Assert.Contains(mentioned, error);
    }

    [Fact]
    public void Help_PrintsTheFlags_AndDoesNotStartTheGame()
    {
        // Help goes to the normal output, which the Parse helper would discard, so this test calls
        // the parser directly.
        var output = new StringWriter();
        var options = new HostCommandLine().Parse(["--help"], output, new StringWriter(), out int code);
        Assert.Null(options);
        Assert.Equal(0, code);
        foreach (var flag in new[] { "--data-dir", "--scene", "--seed", "--frames", "--screenshot", "--size" })
            Assert.Contains(flag, output.ToString());
    }
}
