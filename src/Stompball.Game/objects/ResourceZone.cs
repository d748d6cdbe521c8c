#pragma warning disable CS8981 // the classes are named as scenes name them
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>A zone that creates a piece the first time the ball rolls in.</summary>
public abstract class ResourceZone : BallZone
{
    protected override bool FirstEntryOnly => true;
}

/// <summary>Creates <see cref="l1"/> at (<see cref="a"/>, <see cref="b"/>) the first time the ball rolls in.</summary>
public sealed class l61 : ResourceZone
{
    public Template? l1;
    public float a;
    public float b;
    public float c;

    protected override void BallEntered() => Runtime.Templates.Create(l1, new Vector2(a, b));
}

/// <summary>Drops the level's "l62" piece (a crate) at the zone the first time the ball rolls in.</summary>
public sealed class l62 : ResourceZone
{
    private GameObject? zvoice;

    protected override void BallEntered() => zvoice = Runtime.Templates.Create("l62", GameObject.Position);
}

/// <summary>Puts the level's "l6" piece (a dust puff) at the zone the first time the ball rolls in.</summary>
public sealed class NewBehaviourScript : ResourceZone
{
    private GameObject? zvoice;

    protected override void BallEntered() => zvoice = Runtime.Templates.Create("l6", GameObject.Position);
}
