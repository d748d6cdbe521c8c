using Stompball.Engine;

namespace Stompball.Game;

/// <summary>Placed in a scene to play the track tagged "music"; the track tagged "music1" is removed.</summary>
public sealed class musiccontroller2 : MusicTrackSwitch
{
    protected override string KeepTag => "music";
    protected override string RemoveTag => "music1";
}
