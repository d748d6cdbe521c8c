#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>The press pad: the ball or a bomb landing on it launches the ball, a little harder each time.</summary>
public sealed class addforceonplayer : GrowingPad
{
    private static readonly PadKind kind = new(OnTrigger: false, ByBall: true, ByBomb: true, FindBallAfter: 1, Parameter: "pressunpress");
    protected override PadKind Kind => kind;
}
