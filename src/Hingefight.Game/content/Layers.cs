using Hingefight.Platform.Physics;

namespace Hingefight.Game.Content;

/// <summary>
/// Every collision layer the game uses, in one place, with the matrix of which pairs collide.
/// A fighter's parts never collide with each other or with its own weapon and projectiles; invisible
/// fighters (layer 10) only stand on the ground. Survival additionally lets minions pass its layers 16/17.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int Fighter1Body = 1;
    public const int Fighter2Body = 2;
    public const int Fighter1Weapon = 3;
    public const int Fighter2Weapon = 4;
    public const int Fighter1Projectile = 5;
    public const int Fighter2Projectile = 6;
    public const int Ground = 7;
    public const int MinionBody = 8;
    public const int MinionWeapon = 9;
    public const int Invisible = 10;
    public const int Hazard = 11;
    public const int Pickup = 12;
    public const int MinionProjectile = 13;
    public const int Effect = 14;

    /// <summary>What loose hazards (dropped charges) rest on the ground with: it touches only the ground and its kind.</summary>
    public const int HazardProp = 15;
    public const int SurvivalMinionPassable = 16;
    public const int SurvivalScenery = 17;

    /// <summary>Pairs that never collide. Everything not listed collides.</summary>
    public static readonly (int a, int b)[] IgnoredPairs =
    [
        // a fighter's own parts, weapon and shots
        (Fighter1Body, Fighter1Body), (Fighter2Body, Fighter2Body), (MinionBody, MinionBody),
        (Fighter1Weapon, Fighter1Body), (Fighter2Weapon, Fighter2Body), (MinionWeapon, MinionBody),
        (Fighter1Weapon, Fighter1Weapon), (Fighter2Weapon, Fighter2Weapon), (MinionWeapon, MinionWeapon),
        (Fighter1Projectile, Fighter1Body), (Fighter1Projectile, Fighter1Weapon),
        (Fighter2Projectile, Fighter2Body), (Fighter2Projectile, Fighter2Weapon),
        (MinionProjectile, MinionBody), (MinionProjectile, MinionWeapon),
        (Fighter1Projectile, Fighter1Projectile), (Fighter2Projectile, Fighter2Projectile),
        (MinionProjectile, MinionProjectile), (Fighter1Projectile, Fighter2Projectile),
        // minions fight fighter 1 only
        (MinionWeapon, MinionProjectile),
        // invisible bodies are untouchable: they only stand on the ground and touch hazards
        (Invisible, Fighter1Body), (Invisible, Fighter2Body), (Invisible, MinionBody), (Invisible, Invisible),
        (Invisible, Fighter1Weapon), (Invisible, Fighter2Weapon), (Invisible, MinionWeapon),
        (Invisible, Fighter1Projectile), (Invisible, Fighter2Projectile), (Invisible, MinionProjectile),
        (Invisible, Pickup),
        // visual-only objects
        (Effect, Default), (Effect, Fighter1Body), (Effect, Fighter2Body), (Effect, Fighter1Weapon), (Effect, Fighter2Weapon),
        (Effect, Fighter1Projectile), (Effect, Fighter2Projectile), (Effect, Ground), (Effect, MinionBody),
        (Effect, MinionWeapon), (Effect, Invisible), (Effect, Hazard), (Effect, Pickup), (Effect, MinionProjectile), (Effect, Effect),
        // pickups are only for bodies
        (Pickup, Ground), (Pickup, Fighter1Weapon), (Pickup, Fighter2Weapon), (Pickup, MinionWeapon),
        (Pickup, Fighter1Projectile), (Pickup, Fighter2Projectile), (Pickup, MinionProjectile), (Pickup, Pickup), (Pickup, Hazard),
        // a loose hazard's footing stands on the ground and on other footings only
        (HazardProp, Default), (HazardProp, Fighter1Body), (HazardProp, Fighter2Body), (HazardProp, Fighter1Weapon),
        (HazardProp, Fighter2Weapon), (HazardProp, Fighter1Projectile), (HazardProp, Fighter2Projectile), (HazardProp, MinionBody),
        (HazardProp, MinionWeapon), (HazardProp, Invisible), (HazardProp, Hazard), (HazardProp, Pickup), (HazardProp, MinionProjectile),
        (HazardProp, Effect), (HazardProp, SurvivalMinionPassable), (HazardProp, SurvivalScenery),
    ];

    /// <summary>Writes the matrix into <paramref name="world"/>: every listed pair stops colliding.</summary>
    public static void Apply(PhysicsWorld world)
    {
        foreach (var (a, b) in IgnoredPairs) world.IgnoreLayerCollision(a, b);
    }

    /// <summary>Body layer of a fighter by role.</summary>
    public static int BodyLayerFor(string tag, bool isMinion) =>
        isMinion ? MinionBody : tag == Tags.Player2 ? Fighter2Body : Fighter1Body;

    public static int WeaponLayerFor(string tag, bool isMinion) =>
        isMinion ? MinionWeapon : tag == Tags.Player2 ? Fighter2Weapon : Fighter1Weapon;

    public static int ProjectileLayerFor(string tag, bool isMinion) =>
        isMinion ? MinionProjectile : tag == Tags.Player2 ? Fighter2Projectile : Fighter1Projectile;
}
