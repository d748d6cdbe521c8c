using Stompball.Engine;

namespace Stompball.Game;

/// <summary>Placed in a scene to play the track tagged "music1"; the track tagged "music" is removed.</summary>
public sealed class musiccontroller1 : MusicTrackSwitch
{
    protected override string KeepTag => "music1";
    protected override string RemoveTag => "music";
}
