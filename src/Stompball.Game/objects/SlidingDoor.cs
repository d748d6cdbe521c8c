using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A door or gate that slides between two end points. It never decides where to go itself:
/// plates, trip zones, zombies and bombs write <see cref="isopen"/> (1 = towards <see cref="t1"/>,
/// 2 = towards <see cref="t2"/>, anything else = stand still).
/// </summary>
public abstract class SlidingDoor : Component
{
    public int isopen;
    public GameObject? t1;
    public GameObject? t2;
    /// <summary>The largest distance moved in one step (a fixed distance, not scaled by time).</summary>
    public float step = 10f;

    private bool _warned;

    /// <summary>One move towards the end point the state names; at the end point it stays there.</summary>
    protected void Slide()
    {
        if (isopen is not (1 or 2)) return;
        GameObject? target = isopen == 1 ? t1 : t2;
        if (!target.IsAlive())
        {
            if (!_warned) Log.Warning($"The door has no end point {isopen} to move to.", GameObject);
            _warned = true;
            return;
        }
        GameObject.Position = VectorMath.MoveTowards(GameObject.Position, target.Position, step);
    }
}
