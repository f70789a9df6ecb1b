/*
 * Tests the two end-of-run panels, the boss panel with its gold payout and the two-player panel
 * with its crowns. BossPanel builds a small scene around a ResultModeBoss, with saved balances
 * written first because the panel shows them when it is activated. Setup then pays into the saved
 * gold at once, while the gold label climbs to the new balance over later frames. Both panels
 * accept only their first setup call.
 */
using Hingefight.Game.Content.Scenes;
using Hingefight.Game.Match;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Tests.Match;

public class ResultPanelTests
{
    private static (GameHarness h, ResultModeBoss panel) BossPanel(int gold, int ruby)
    {
        // A sixteenth of a second is exact in binary, so 16 frames add up to one second without
        // rounding drift.
        var h = new GameHarness { FrameSeconds = 1f / 16f };
        Help.SaveGold(gold);
        Help.SaveRuby(ruby);
        ResultModeBoss panel = null!;
        h.Load("Result", s =>
        {
            var go = new GameObject("Panel");
            // The panel stays inactive while its labels and crown are wired up; each test
            // activates it when it is ready to have the balances shown.
            go.SetActive(false);
            Text L(string name, string caption) => new GameObject(name, go.transform).AddComponent(new Text { text = caption });
            panel = go.AddComponent(new ResultModeBoss
            {
                goldText = L("Gold", ""), rubyText = L("Ruby", ""),
                bonusWinLoseText = L("WinLose", "Fight gold: "), currentHpText = L("Hp", "Health left: "),
                bonusByHpText = L("HpBonus", "Health bonus: "), totalBonus = L("Total", "Total: "),
                crown = new GameObject("Crown", go.transform),
            });
            panel.crown!.SetActive(false);
            s.Add(go);
        });
        return (h, panel);
    }

    [Fact]
    public void BossPanel_SetUpTwice_PaysAndWritesOnce()
    {
        var (h, panel) = BossPanel(gold: 200, ruby: 7);
        using var _ = h;
        panel.gameObject.SetActive(true);
        Assert.Equal("200", panel.goldText!.text);
        Assert.Equal("7", panel.rubyText!.text);

        panel.Setup(120, 35, true);
        // The second call differs in each argument, so any effect it had would show in the gold,
        // the labels or the crown.
        panel.Setup(999, 999, false);

        // Only the fixed 50 is added, 200 + 50 = 250. The total of 155 on the panel is 120 + 35
        // and is not paid here.
        Assert.Equal(250, Help.GetGold());
        Assert.Equal("Fight gold: 120", panel.bonusWinLoseText!.text);
        Assert.Equal("Health left: 35", panel.currentHpText!.text);
        Assert.Equal("Health bonus: 35", panel.bonusByHpText!.text);
        Assert.Equal("Total: 155", panel.totalBonus!.text);
        Assert.True(panel.crown!.activeSelf);
    }

    [Fact]
    public void BossPanel_CountsTheGoldUp_StartingOneSecondAfterOpening()
    {
        var (h, panel) = BossPanel(gold: 1000, ruby: 0);
        using var _ = h;
        panel.gameObject.SetActive(true);
        panel.Setup(0, 0, true);
        Assert.Equal(1050, Help.GetGold()); // stored at once

        // 32 frames of 1/16 s cover two seconds: one of waiting and one for the count to finish.
        var seen = new List<int>();
        for (int i = 0; i < 32; i++)
        {
            h.Step();
            seen.Add(int.Parse(panel.goldText!.text));
        }
        Assert.All(seen.Take(15), g => Assert.Equal(1000, g));  // the first second
        int firstMove = seen.FindIndex(g => g != 1000);
        // The index is zero-based, so 15 is the sixteenth frame, exactly one second in; one frame
        // of slack is allowed.
        Assert.InRange(firstMove, 15, 16);
        // From the first change on, the values must already be in sorted order, so the label never
        // falls back on its way to 1050.
        Assert.True(seen.Skip(firstMove).SequenceEqual(seen.Skip(firstMove).Order()));
        Assert.True(seen[firstMove] < 1050);
        Assert.Equal(1050, seen[^1]);
    }

    [Fact]
    public void TwoPlayerPanel_CrownsOnce()
    {
        using var h = new GameHarness();
        ResultMode2Player panel = null!;
        h.Load("Result", s =>
        {
            var go = new GameObject("Panel");
            panel = go.AddComponent(new ResultMode2Player
            {
                player1Crown = new GameObject("C1", go.transform),
                player2Crown = new GameObject("C2", go.transform),
            });
            s.Add(go);
        });
        // False crowns player 2. The second call asks for the opposite and must leave that as it
        // is.
        panel.SetupCrown(false);
        panel.SetupCrown(true);
        Assert.False(panel.player1Crown!.activeSelf);
        Assert.True(panel.player2Crown!.activeSelf);
    }
}
