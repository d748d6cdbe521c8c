#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>The bomb the splitting boss splits off: when its blast is over the boss walks on.</summary>
public sealed class zombiebombleft : BossBomb<splitzombie>
{
}
