using Microsoft.Xna.Framework;
using Hingefight.Platform;

namespace Hingefight.Game.Fighter;

/// <summary>One leg: swings against the other leg while the fighter moves sideways.</summary>
public sealed class Jambe : Component
{
    public GameObject? jambe2;
    public Jambe? autrejambe;
    public float anglejambe;
    public float direction;
    public int state;
    public int time;
    public GameObject? DirectionBras;
    public PlayerDirection? BrasMove;
    public float revSpeed;
    public bool droitier;
    public GameObject? pied;
    public Vector2 WeaponMoove;
}
