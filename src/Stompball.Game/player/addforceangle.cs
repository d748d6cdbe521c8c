#pragma warning disable CS8981 // the class is named as scenes name it
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>A tilted press pad: launches the ball along the pad's own up direction with a size of <see cref="ForcePad.y"/>, growing by Iy.</summary>
public sealed class addforceangle : GrowingPad
{
    private static readonly PadKind kind = new(OnTrigger: false, ByBall: true, ByBomb: true, FindBallAfter: 1, Parameter: "pressunpress");
    protected override PadKind Kind => kind;

    public GameObject? t;

    protected override void OnCreate()
    {
        t = GameObject;
        base.OnCreate();
    }

    protected override Vector2 Force => VectorMath.Rotate(Vector2.UnitY, GameObject.Rotation) * y;
}
