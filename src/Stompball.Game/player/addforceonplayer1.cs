#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>A silent pad: the ball or a bomb on it pushes the body the scene names.</summary>
public sealed class addforceonplayer1 : ForcePad
{
    private static readonly PadKind kind = new(OnTrigger: false, ByBall: true, ByBomb: true, FindBallAfter: null, Parameter: null);
    protected override PadKind Kind => kind;

    public Body? m_Rigidbody2D;

    protected override Body? Pushed => m_Rigidbody2D;
}
