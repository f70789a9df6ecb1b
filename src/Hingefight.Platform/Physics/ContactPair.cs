namespace Hingefight.Platform.Physics;

/// <summary>Two colliders touching through one or more of their shape pieces. Pooled by the contact recorder.</summary>
internal sealed class ContactPair
{
    public long key;
    public Collider2D a = null!, b = null!;   // a has the lower id
    public int touching;                      // touching piece contacts
    public bool trigger;
    public int enterStep;                     // step of the enter; stays start the step after
    public int enterEvent = -1, enterEpoch = -1;
    public int triggerIndex = -1;             // slot in the recorder's active trigger list

    public void Reset()
    {
        a = null!;
        b = null!;
        touching = 0;
        trigger = false;
        enterEvent = -1;
        enterEpoch = -1;
        triggerIndex = -1;
    }
}
