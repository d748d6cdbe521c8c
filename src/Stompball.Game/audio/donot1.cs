namespace Stompball.Game;

/// <summary>Keeps the music object "audios1" alive; removes it at the first frame after "created1" reads 1.</summary>
public sealed class donot1 : MusicKeeper
{
    public int created1;

    protected override string GuardKey => "ins1";
    protected override string RemovalKey => "created1";
    protected override int Copy { get => created1; set => created1 = value; }

    protected override void OnFrame() => Check();
}
