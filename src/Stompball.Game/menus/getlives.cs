#pragma warning disable CS8981 // the scenes name this component in lower case
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>The lives panel of the menus: its animation starts from the "life" state 0.</summary>
public sealed class getlives : Component
{
    public int life;
    public bool ftime;
    public bool stime;
    public bool ttime;
    public bool fourtime;

    /// <summary>The panel's animation, taken when the panel is created.</summary>
    public Animator? amin;

    protected override void OnCreate()
    {
        ftime = stime = ttime = fourtime = true;
        amin = GetComponent<Animator>();
        if (amin == null)
        {
            Log.Warning("The lives panel has no animation.", GameObject);
            return;
        }
        amin.SetInteger("life", 0);
    }

    /// <summary>Bound to the panel's button; it has nothing to do.</summary>
    public void myfuction() { }
}
