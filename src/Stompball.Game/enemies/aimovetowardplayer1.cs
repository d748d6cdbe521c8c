#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>The chaser other components switch off and on (the hopping zombie pauses it after a side hit).</summary>
public sealed class aimovetowardplayer1 : BallChaser
{
    public bool mybool;

    protected override bool Found { get => mybool; set => mybool = value; }

    /// <summary>One chase step; the chaser's own physics step calls it once the ball is found.</summary>
    public void myfallow() => ChaseStep();
}
