#pragma warning disable CS8981 // the scenes name this component in lower case
namespace Stompball.Game;

/// <summary>Keeps one object tagged "adsobject" alive across scene changes; a second one removes itself.</summary>
public sealed class adsdes : OneKeptByTag
{
    public const string KeptTag = "adsobject";

    protected override string KeepsTag => KeptTag;
}
