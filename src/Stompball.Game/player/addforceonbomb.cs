#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>A pad that only a bomb presses; it pushes the body the scene names.</summary>
public sealed class addforceonbomb : ForcePad
{
    private static readonly PadKind kind = new(OnTrigger: false, ByBall: false, ByBomb: true, FindBallAfter: null, Parameter: "pressunpress");
    protected override PadKind Kind => kind;

    public SoundClip? buttonsound;
    public Body? m_Rigidbody2D;

    protected override SoundClip? Sound => buttonsound;
    protected override Body? Pushed => m_Rigidbody2D;
}
