#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>The lever of a gear carriage: the ball bumping into it sets the gear's direction (left 1, right 2) with a click.</summary>
public sealed class passrotate : Component
{
    public GearControl? mycontrol;
    public bool isleft;
    public bool isright;
    public SoundClip? myclip;

    private SoundSource? _mysoure;

    protected override void OnCreate() => _mysoure = GetComponent<SoundSource>();

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.OtherTag != "p") return;
        if (mycontrol is null)
        {
            Log.Warning("The lever has no gear to set.", GameObject);
            return;
        }
        if (isleft) Set(1);
        if (isright) Set(2);
    }

    private void Set(int direction)
    {
        mycontrol!.aControl = direction;
        if (_mysoure is not null && myclip is not null) _mysoure.PlayOneShot(myclip);
    }
}
