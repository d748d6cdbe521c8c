namespace Stompball.Game;

/// <summary>Makes the music object "audios2" once, guarded by the key "ins2".</summary>
public sealed class newaudio2 : ResourceMusicMaker
{
    protected override string GuardKey => "ins2";
    protected override string Resource => "audios2";
}
