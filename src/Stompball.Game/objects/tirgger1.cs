#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>A killing strip that a fire circle ("fcircle") puts out, if it reaches it before the ball does.</summary>
public sealed class tirgger1 : KillingTrigger
{
    protected override void OtherTouch(string tag)
    {
        if (tag != "fcircle" || firsttime) return;
        firsttime = true;
        Destroy(GameObject);
    }
}
