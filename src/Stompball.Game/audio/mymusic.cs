#pragma warning disable CS8981 // the scenes name this component in lower case
namespace Stompball.Game;

/// <summary>Keeps one music track object alive across scene changes; a second one removes itself.</summary>
public sealed class mymusic : OneKeptByTag
{
    public const string MusicTag = "music";

    protected override string KeepsTag => MusicTag;
}
