using Hingefight.Game.Content.Fighter;
using Hingefight.Game.Fighter;
using Hingefight.Game.Match;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Game.Simulation;

/// <summary>
/// Runner-only: once the Fight scene's start countdown is over, hands every joystick-steered fighter to computer
/// steering (chasing its opponent) and lets <see cref="extras"/> join in, each chasing fighter 1 or fighter 2 in
/// turn. Uses only the fighters' own steering switch (<c>isPlayer</c> false, an enemy, AI moves); no game rule changes.
/// </summary>
public sealed class ComputerSteering : Component
{
    /// <summary>Seconds of the fight controller's start countdown.</summary>
    public const float CountdownSeconds = 3f;

    /// <summary>Computer fighters to add to the fight (instantiated when it starts).</summary>
    public Template? extraTemplate;
    public int extras;

    /// <summary>Measurement runs: nobody can die, so the arena keeps all its fighters (see <see cref="ComputerFight.Endless"/>).</summary>
    public bool endless;

    private double _since;
    private bool _done;

    /// <summary>True once the fighters have been handed over.</summary>
    public bool steering => _done;

    /// <summary>
    /// Puts the steering helper into a freshly loaded Fight scene, with <paramref name="fighters"/> − 2 computer
    /// extras (survival-style fighters of the fighter template) joining the fight's own two.
    /// </summary>
    public static ComputerSteering AddTo(Scene scene, int fighters, bool endless = false)
    {
        int extras = Math.Max(0, fighters - 2);
        return scene.CreateObject("ComputerSteering").AddComponent(new ComputerSteering
        {
            extraTemplate = extras > 0 ? FighterTemplate.Create(new FighterOptions
            {
                tag = Tags.Untagged,
                isMinion = true,
                isPlayer = false,
                color = Palette.Green,
                name = "Extra",
            }) : null,
            extras = extras,
            endless = endless,
        });
    }

    protected override void Start() => _since = Time.timeAsDouble;

    protected override void LateUpdate()
    {
        if (_done) return;
        var ctl = FightSceneController.Instance;
        if (ctl == null) return;
        if (Time.timeAsDouble - _since < CountdownSeconds - 1e-3) return;
        if (ctl.blockImage != null && ctl.blockImage.activeSelf) return;
        _done = true;
        Steer(ctl.player1, ctl.player2);
        Steer(ctl.player2, ctl.player1);
        AddExtras(ctl);
        if (endless) ComputerFight.MakeEndless(Engine);
    }

    /// <summary>
    /// Makes <paramref name="fighter"/> computer-steered against <paramref name="enemy"/> (computer fighters are left as
    /// they are). Like the one-player boss it holds its hand stick, so shooting weapons fire their normal shots; a
    /// fighter that never pulled the trigger would measure every gun as far weaker than a person plays it.
    /// </summary>
    public static void Steer(PlayerController? fighter, PlayerController? enemy)
    {
        if (fighter == null || !fighter.isPlayer || fighter.playerDirection == null) return;
        fighter.isPlayer = false;
        if (fighter.handJoy != null) fighter.handJoy.IsTouching = true;
        fighter.playerDirection.enemy = enemy;
        fighter.playerDirection.StartAIMove();
    }

    private void AddExtras(FightSceneController ctl)
    {
        if (extraTemplate == null || extras <= 0) return;
        var a = ctl.player1Pos != null ? ctl.player1Pos.position : new Vector2(-8f, 2f);
        var b = ctl.player2Pos != null ? ctl.player2Pos.position : new Vector2(8f, 2f);
        for (int i = 0; i < extras; i++)
        {
            var obj = Engine.Instantiate(extraTemplate);
            var pc = obj.GetComponentInChildren<PlayerController>(true);
            if (pc == null) continue;
            float t = (i + 1f) / (extras + 1f);
            pc.SetPosition(Vector2.Lerp(a, b, t) + new Vector2(0f, 1f));
            var enemy = i % 2 == 0 ? ctl.player1 : ctl.player2 ?? ctl.player1;
            pc.isPlayer = false;
            if (pc.playerDirection == null) continue;
            pc.playerDirection.enemy = enemy;
            pc.playerDirection.StartAIMove();
        }
    }
}
