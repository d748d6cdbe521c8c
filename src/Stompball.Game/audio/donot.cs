#pragma warning disable CS8981 // the scenes name this component in lower case
namespace Stompball.Game;

/// <summary>Keeps the music object of <see cref="newaudio"/> alive; removes it at the first physics step after "created" reads 1.</summary>
public sealed class donot : MusicKeeper
{
    public int created;

    protected override string GuardKey => "ins";
    protected override string RemovalKey => "created";
    protected override int Copy { get => created; set => created = value; }

    protected override void OnPhysicsStep() => Check();
}
