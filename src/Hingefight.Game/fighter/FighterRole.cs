namespace Hingefight.Game.Fighter;

/// <summary>
/// The part a fighter plays, settled once when it is created (<see cref="PlayerController.role"/>): it decides which
/// joysticks it takes, which saved weapon choice it reads and to whom it reports its death.
/// </summary>
public enum FighterRole
{
    /// <summary>Fighter 1 ("Player1"): the person playing, in every mode.</summary>
    Player1,

    /// <summary>Fighter 2 ("Player2") of a two-player fight: the second person, on one joystick.</summary>
    Player2,

    /// <summary>Fighter 2 ("Player2") of a one-player fight: computer-steered from the end of the countdown.</summary>
    Boss,

    /// <summary>One of survival's enemies (a minion or a survival boss) or any other untagged fighter in a fight: scored and pooled at death.</summary>
    Minion,

    /// <summary>A home-screen backdrop fighter (no Fight scene): computer-steered at once, never loses health.</summary>
    Demo,
}
