namespace Stompball.Game;

/// <summary>Makes the music object "audios3" once, guarded by the key "ins3".</summary>
public sealed class newaudio3 : ResourceMusicMaker
{
    protected override string GuardKey => "ins3";
    protected override string Resource => "audios3";
}
