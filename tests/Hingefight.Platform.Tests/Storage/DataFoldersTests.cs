/*
 * Checks where saved data and cache files go and what happens when those folders cannot be used.
 * Explicit paths win over environment variables, which win over defaults below the home folder.
 * The environment is passed in as a lookup function, so the tests need not change the variables of
 * the process. Constructing a DataFolders only works out paths; folders appear when an Ensure or
 * TryPrepareData call asks for them.
 */
using Hingefight.Platform.Storage;

namespace Hingefight.Platform.Tests.Storage;

public class DataFoldersTests
{
    /// <summary>
    /// A name that is not listed yields the default tuple, whose value is null, so it reads as an
    /// unset variable.
    /// </summary>
    private static Func<string, string?> Env(params (string name, string value)[] vars) =>
        name => vars.FirstOrDefault(v => v.name == name).value;

    /// <summary>
    /// The third row holds the edge cases: a relative path and an empty string both count as unset,
    /// so the home defaults apply.
    /// </summary>
    [Theory]
    [InlineData("/x/data", "/x/cache", "/home/u", "/x/data/hingefight", "/x/cache/hingefight")]
    [InlineData(null, null, "/home/u", "/home/u/.local/share/hingefight", "/home/u/.cache/hingefight")]
    [InlineData("relative/ignored", "", "/home/u", "/home/u/.local/share/hingefight", "/home/u/.cache/hingefight")]
    public void Defaults_FollowXdg(string? xdgData, string? xdgCache, string home, string data, string cache)
    {
        if (OperatingSystem.IsWindows()) return;
        var vars = new List<(string, string)> { ("HOME", home) };
        if (xdgData != null) vars.Add(("XDG_DATA_HOME", xdgData));
        if (xdgCache != null) vars.Add(("XDG_CACHE_HOME", xdgCache));
        var d = new DataFolders(environment: Env(vars.ToArray()));
        Assert.Equal(data, d.DataPath);
        Assert.Equal(cache, d.CachePath);
    }

    [Fact]
    public void Overrides_Win_AndFoldersAreMadeOnDemand()
    {
        using var f = new StorageFixture();
        // The trailing slash must be gone from DataPath, or paths compared as text would differ.
        var data = Path.Combine(f.Folder, "d") + "/";
        var cache = Path.Combine(f.Folder, "c");
        var d = new DataFolders(data, cache, Env(("XDG_DATA_HOME", "/elsewhere"), ("HOME", "/home/u")));
        Assert.Equal(Path.Combine(f.Folder, "d"), d.DataPath);
        Assert.Equal(cache, d.CachePath);
        Assert.False(Directory.Exists(d.DataPath));
        Assert.True(d.EnsureData());
        Assert.True(d.EnsureCache());
        Assert.True(Directory.Exists(d.DataPath));
        Assert.True(Directory.Exists(d.CachePath));
    }

    [Fact]
    public void FolderThatCannotBeMade_IsReported_NotThrown()
    {
        using var f = new StorageFixture();
        var d = new DataFolders(f.UnwritableFolder(), f.UnwritableFolder() + "2");
        Assert.False(d.EnsureData());
        // The constructor has to stay silent: the one warning belongs to the failed EnsureData
        // call.
        Assert.Single(f.Warnings);
    }

    [Fact]
    public void Engine_UsesTheHarnessFolders_NotTheHome()
    {
        using var h = new GameHarness();
        Assert.Equal(Path.GetFullPath(h.DataDir), h.Engine.DataFolders.DataPath);
        // The cache must also lie below the harness folder, so a test run leaves nothing in the
        // user's real cache.
        Assert.StartsWith(Path.GetFullPath(h.DataDir), h.Engine.DataFolders.CachePath);
        Assert.Equal(Path.Combine(h.Engine.DataFolders.DataPath, "prefs.json"), h.Engine.Store.FilePath);
    }

    [Fact]
    public void TryPrepareData_SaysWhetherProgressCanBeSaved_AndLeavesNoProbeBehind()
    {
        using var f = new StorageFixture();
        var fine = new DataFolders(Path.Combine(f.Folder, "data"));
        Assert.True(fine.TryPrepareData(out var none, out _));
        Assert.Null(none);
        // Finding out whether a folder is writable may need a trial file; the empty folder shows
        // that none remains.
        Assert.Empty(Directory.GetFileSystemEntries(fine.DataPath));

        Assert.False(new DataFolders(f.UnwritableFolder()).TryPrepareData(out var cannotMake, out _));
        Assert.Contains("cannot be created", cannotMake);

        // The last case relies on /sys, which only Linux provides.
        if (!OperatingSystem.IsLinux()) return;
        // /sys exists but takes no new files, not even from root: a folder that is there and read-only.
        Assert.False(new DataFolders("/sys").TryPrepareData(out var cannotWrite, out var detail));
        Assert.Contains("cannot be written", cannotWrite);
        Assert.NotNull(detail);
    }
}
