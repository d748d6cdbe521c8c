using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The fields a patrol boss shares with whatever wakes it: a halted boss has <see cref="mu"/> and
/// <see cref="mn"/> false, <see cref="moveforce"/> 0 and its animation disabled, while <see cref="mr"/>
/// or <see cref="ml"/> remembers where it was going. Minions and bombs resume it with <see cref="PatrolResume"/>.
/// </summary>
public abstract class PatrolBoss : Component
{
    /// <summary>The patrol force pushes right in each patrol step.</summary>
    public bool mu = true;
    /// <summary>The patrol force pushes left in each patrol step.</summary>
    public bool mn;
    /// <summary>Last sent to the right; kept while halted.</summary>
    public bool mr;
    /// <summary>Last sent to the left; kept while halted.</summary>
    public bool ml;
    public float moveforce;
    public Animator? amin;
}
