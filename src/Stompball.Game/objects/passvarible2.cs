#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>The plate that sets off a bomb with no fuse: weight on it asks the bomb to blast.</summary>
public sealed class passvarible2 : PressurePlate
{
    public forsmallbomb2? mysmallbombscript;

    protected override void Entered()
    {
        Click();
        Resting();
    }

    protected override void Resting()
    {
        ShowPressed(true);
        if (mysmallbombscript.IsAlive()) mysmallbombscript.stime = true;
    }
}
