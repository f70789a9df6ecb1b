/*
 * Checks how ServiceSettingsFile.Load treats a settings file that is missing, edited by hand,
 * damaged or filled with unusable values. Load must return a usable configuration in each case,
 * and leave a good file behind where the old one was missing, damaged or repaired. The tests
 * compare the result with ServiceSettingsDefaults and count warnings, since a player should be
 * told once about a problem and not at each start.
 */
using System.Text.Json;
using Hingefight.Desktop.Services;
using Hingefight.Platform.Logging;

namespace Hingefight.Desktop.Tests.Services;

[Collection(ServiceTestCollection.Name)]
public class ServiceSettingsFileTests
{
    [Fact]
    public void MissingFile_IsWrittenWithTheDefaults()
    {
        using var dir = new TempDir();
        using var log = new LogCapture();
        var config = ServiceSettingsFile.Load(dir.path);
        Assert.Equal(ServiceSettingsDefaults.StoreUrl, config.storeUrl);
        Assert.Equal(ServiceSettingsDefaults.BannerId, config.bannerId);
        using var written = JsonDocument.Parse(File.ReadAllText(dir[ServiceSettingsFile.FileName]));
        Assert.Equal(ServiceSettingsDefaults.InterstitialId, written.RootElement.GetProperty("interstitialId").GetString());
        Assert.Equal(ServiceSettingsDefaults.PushAppId, written.RootElement.GetProperty("pushAppId").GetString());
        // A missing file is what a first start looks like, so it must not warn.
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void EditedFile_IsRead_AndGivesTheGameItsIds()
    {
        using var dir = new TempDir();
        // The comment and the trailing comma are not strict JSON, and one field is unknown. Hand
        // edits like these must be accepted, not treated as damage.
        File.WriteAllText(dir[ServiceSettingsFile.FileName], """
            { // edited by hand
              "bannerId": "my-banner", "storeUrl": "https://example.org/game", "rewardedFill": false,
              "unknownFutureField": 3,
            }
            """);
        var config = ServiceSettingsFile.Load(dir.path);
        var s = config.ToSettings();
        Assert.Equal(("my-banner", "https://example.org/game"), (s.bannerId, s.storeUrl));
        Assert.False(config.rewardedFill);
        Assert.Equal(ServiceSettingsDefaults.AdAppId, s.adAppId); // absent: default
    }

    /// <summary>
    /// The cases are cut-off JSON, a null root, an array root, and text where a number belongs. The
    /// last shows that one value of the wrong type condemns the whole file.
    /// </summary>
    [Theory]
    [InlineData("{ \"bannerId\": ")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"rewardedVideoSeconds\": \"long\" }")]
    public void DamagedFile_GivesDefaults_OneWarning_AndIsKeptAside(string text)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir[ServiceSettingsFile.FileName], text);
        using var log = new LogCapture();
        var config = ServiceSettingsFile.Load(dir.path);
        Assert.Equal(ServiceSettingsDefaults.StoreUrl, config.storeUrl);
        Assert.Equal(ServiceSettingsDefaults.RewardedVideoSeconds, config.rewardedVideoSeconds);
        Assert.Single(log.Warnings, w => w.Contains(ServiceSettingsFile.FileName));
        var kept = Assert.Single(Directory.GetFiles(dir.path, ServiceSettingsFile.FileName + ".corrupt-*"));
        // The text is kept unchanged, so hand edits can still be recovered from the copy.
        Assert.Equal(text, File.ReadAllText(kept));
        Assert.Equal(ServiceSettingsDefaults.StoreUrl, ServiceSettingsFile.Load(dir.path).storeUrl); // a good file again
    }

    [Fact]
    public void OutOfRangeOrNullValues_AreRepaired_WithOneWarning()
    {
        using var dir = new TempDir();
        // The values are a null text, a negative time and a far too long one. Each falls back to
        // its default instead of the nearest allowed value, and a single warning covers them
        // together.
        File.WriteAllText(dir[ServiceSettingsFile.FileName], """{ "storeUrl": null, "rewardedVideoSeconds": -4, "adLoadSeconds": 99999 }""");
        using var log = new LogCapture();
        var config = ServiceSettingsFile.Load(dir.path);
        Assert.Equal(ServiceSettingsDefaults.StoreUrl, config.storeUrl);
        Assert.Equal(ServiceSettingsDefaults.RewardedVideoSeconds, config.rewardedVideoSeconds);
        Assert.Equal(ServiceSettingsDefaults.AdLoadSeconds, config.adLoadSeconds);
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void RepairedValues_AreWrittenBack_SoTheNextStartWarnsNoMore()
    {
        using var dir = new TempDir();
        // 1e9 is a valid JSON number but out of range. The other two values are fine and must
        // survive the rewriting of the file.
        File.WriteAllText(dir[ServiceSettingsFile.FileName], """{ "bannerId": "mine", "interstitialCloseAfterSeconds": 1e9, "rewardedFill": false }""");
        using var log = new LogCapture();
        // The result is not needed: the loads below show what this one wrote back.
        ServiceSettingsFile.Load(dir.path);
        var warning = Assert.Single(log.Warnings);
        Assert.Contains("interstitialCloseAfterSeconds", warning);
        for (int start = 0; start < 3; start++)
        {
            var again = ServiceSettingsFile.Load(dir.path);
            Assert.Equal(("mine", false), (again.bannerId, again.rewardedFill)); // the player's own values stay
            Assert.Equal(ServiceSettingsDefaults.InterstitialCloseAfterSeconds, again.interstitialCloseAfterSeconds);
        }
        // The capture spans all four loads, so one warning means that the three later ones were
        // silent.
        Assert.Single(log.Warnings);
    }
}
