#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>The plain chaser: rolls towards the ball for as long as it exists.</summary>
public sealed class aimovetowardplayer : BallChaser
{
    public bool thistime;

    protected override bool Found { get => thistime; set => thistime = value; }
}
