using Hingefight.Game.Content;
using Hingefight.Game.Fighter;
using Hingefight.Game.Match;
using Hingefight.Game.State;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Weapons;

/// <summary>What a player sees and hears when a weapon lands: the spark and sound of a body hit, the sparks, sound and recoil of a clash.</summary>
public class ContactFeedbackTests
{
    private static readonly AudioClip BodySound = new("body", new float[8]);
    private static readonly AudioClip ClashSound = new("clash", new float[8]);

    /// <summary>A sound controller whose fight source the hit sounds play on.</summary>
    private static AudioSource FightAudio(GameHarness h)
    {
        var go = h.Scene.CreateObject("Sound");
        var sounds = go.AddComponent<SoundController>();
        return sounds.fightAudio = new GameObject("Fight", go.transform).AddComponent<AudioSource>();
    }

    /// <summary>One idle hit spark for <paramref name="owner"/>.</summary>
    private static ParticleEffect Spark(GameHarness h, PlayerController owner)
    {
        var go = h.Scene.CreateObject("Spark " + owner.gameObject.name);
        var spark = go.AddComponent<ParticleEffect>();
        go.SetActive(false);
        owner.effectHits = [spark];
        return spark;
    }

    [Fact]
    public void ABodyHit_ShowsTheVictimsSparkWhereTheBladeTouched_AndPlaysTheBodyHitSoundOnce()
    {
        using var rig = new ContactRig(weaponNumber: 1);
        var audio = FightAudio(rig.H);
        var spark = Spark(rig.H, rig.Victim);
        rig.Victim.hitBodySound = BodySound;

        rig.VictimAt(2.5f);

        Assert.True(rig.Victim.heathPoint < 100f, "the sword never touched the victim");
        Assert.True(spark.gameObject.activeSelf, "no spark");
        var at = spark.transform.position;
        Assert.True(MathF.Abs(at.X - 2.5f) < 1.2f && MathF.Abs(at.Y - ContactRig.Grip.Y) < 1.6f, $"spark at {at}, victim at x 2.5");
        Assert.Equal(1, audio.playCount);
        Assert.Same(BodySound, audio.lastPlayed);
    }

    /// <summary>A free-floating weapon body of a fighter tagged <paramref name="tag"/>, at <paramref name="at"/>.</summary>
    private static (MinionWeapon weapon, PlayerController owner) FreeWeapon(GameHarness h, string tag, int layer, Vector2 at, float strength)
    {
        var fighter = h.Scene.CreateObject("Fighter " + tag);
        fighter.tag = tag;
        var owner = fighter.AddComponent(new PlayerController { hitWeaponSound = ClashSound });
        var go = new GameObject("Blade " + tag, fighter.transform) { tag = Tags.Weapon, layer = layer };
        go.transform.position = at;
        var body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        body.mass = 0.5f;
        go.AddComponent<BoxCollider2D>().size = new Vector2(2f, 0.4f);
        var weapon = go.AddComponent(new MinionWeapon { rg = body, playerController = owner, powerWeapon = strength, Dame = 10f });
        return (weapon, owner);
    }

    [Theory]
    [InlineData(1000f, true)]
    [InlineData(0f, false)]     // the same clash without strength: only the bounce
    public void TwoWeaponsClashing_RecoilByTheirStrength_BothShowSparks_AndTheClashSoundsOnce(float strength, bool recoils)
    {
        using var h = new GameHarness();
        h.Load("Clash", s => s.CreateObject("FightScene").AddComponent<FightSceneController>());
        Layers.Apply(h.Engine.Physics);
        var audio = FightAudio(h);
        var (a, ownerA) = FreeWeapon(h, Tags.Player1, Layers.Fighter1Weapon, new Vector2(-2f, 0f), strength);
        var (b, ownerB) = FreeWeapon(h, Tags.Player2, Layers.Fighter2Weapon, new Vector2(2f, 0f), strength);
        var sparkA = Spark(h, ownerA);
        var sparkB = Spark(h, ownerB);
        h.Step();
        a.rg!.velocity = new Vector2(2f, 0f);
        b.rg!.velocity = new Vector2(-2f, 0f);

        Assert.True(h.StepUntil(() => sparkA.gameObject.activeSelf, 120), "the weapons never met");
        h.Step();

        // Meeting at 2 units a second they would bounce off slowly; the recoil (12 × strength as a force for one
        // step, toward the point they met at) throws each one off at tens of units a second.
        float speedA = a.rg.velocity.Length(), speedB = b.rg.velocity.Length();
        if (recoils)
        {
            Assert.True(speedA > 20f, $"weapon 1 moves at {a.rg.velocity}");
            Assert.True(speedB > 20f, $"weapon 2 moves at {b.rg.velocity}");
        }
        else
        {
            Assert.True(speedA < 5f && speedB < 5f, $"weapons move at {a.rg.velocity} and {b.rg.velocity}");
        }
        Assert.True(sparkB.gameObject.activeSelf);
        Assert.Equal(1, audio.playCount);
        Assert.Same(ClashSound, audio.lastPlayed);
    }
}
