namespace Stompball.Game;

/// <summary>Keeps the music object "audios3" alive; removes it at the first frame after "created3" reads 1.</summary>
public sealed class donot3 : MusicKeeper
{
    public int created3;

    protected override string GuardKey => "ins3";
    protected override string RemovalKey => "created3";
    protected override int Copy { get => created3; set => created3 = value; }

    protected override void OnFrame() => Check();
}
