using Hingefight.Desktop.Services;
using Hingefight.Platform;
using Hingefight.Platform.Storage;
using Hingefight.Platform.Logging;

namespace Hingefight.Desktop.Tests.Services;

/// <summary>A data folder that cannot be made or written: the game starts, plays in memory and says so once.</summary>
[Collection(ServiceTestCollection.Name)]
public sealed class UnsavableDataFolderTests
{
    /// <summary>Where a data folder cannot be: under a plain file, or under a home that does not exist and cannot.</summary>
    public static TheoryData<string> Places => new() { "under a file", "home nowhere" };

    private static string DataFolder(TempDir dir, string place)
    {
        if (place == "under a file")
        {
            File.WriteAllText(dir["blocker"], "x");
            return Path.Combine(dir["blocker"], "data");
        }
        // /proc takes no new folders, not even from root.
        return new DataFolders(environment: v => v == "HOME" ? "/proc/hingefight-nowhere" : null).DataPath;
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void StartingWhereNothingCanBeSaved_PlaysInMemory_AndTellsThePlayerOnce(string place)
    {
        using var dir = new TempDir();
        using var log = new LogCapture();
        string data = DataFolder(dir, place);
        DesktopServices? services = null;
        using var h = new GameHarness(dataDir: data, setup: e => services = DesktopServices.Install(e, data, Path.Combine(data, "cache")));
        using var _ = services!;
        var notice = services!.overlays.saveNotice;
        h.Step();
        Assert.True(notice.isOpen);
        Assert.Contains(data, notice.whyText);
        Assert.Single(log.Warnings, w => w.StartsWith("Progress will not be saved", StringComparison.Ordinal));

        // the game goes on in memory, and a later failure does not show the notice again
        h.Engine.Store.SetInt("Gold", 120);
        h.Step();
        Assert.Equal(120, h.Engine.Store.GetInt("Gold"));
        notice.Hide();
        h.Engine.Saves.Report("Another problem.");
        h.Step();
        Assert.False(notice.isOpen);
        Assert.Single(log.Lines, l => l.StartsWith("Save notice shown", StringComparison.Ordinal));
    }

    [Fact]
    public void TheNotice_LeavesByItself()
    {
        using var dir = new TempDir();
        DesktopServices? services = null;
        using var h = new GameHarness(dataDir: dir.path, setup: e => services = DesktopServices.Install(e, dir.path, dir["cache"]));
        using var _ = services!;
        h.Step();
        Assert.False(services!.overlays.saveNotice.isOpen); // saving works: nothing to tell
        h.Engine.Saves.Report("'prefs.json' cannot be saved: No space left on device");
        h.Step();
        Assert.True(services.overlays.saveNotice.isOpen);
        h.StepSeconds(SaveNotice.ShowSeconds + 0.5f);
        Assert.False(services.overlays.saveNotice.isOpen);
    }
}
