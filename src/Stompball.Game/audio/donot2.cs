namespace Stompball.Game;

/// <summary>Keeps the music object "audios2" alive; removes it at the first frame after "created2" reads 1.</summary>
public sealed class donot2 : MusicKeeper
{
    public int created2;

    protected override string GuardKey => "ins2";
    protected override string RemovalKey => "created2";
    protected override int Copy { get => created2; set => created2 = value; }

    protected override void OnFrame() => Check();
}
