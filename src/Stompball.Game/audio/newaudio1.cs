namespace Stompball.Game;

/// <summary>Makes the music object "audios1" once, guarded by the key "ins1".</summary>
public sealed class newaudio1 : ResourceMusicMaker
{
    protected override string GuardKey => "ins1";
    protected override string Resource => "audios1";
}
