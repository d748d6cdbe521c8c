#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>The bomb the bomb boss drops: when its blast is over the boss walks on.</summary>
public sealed class forboss4bomb : BossBomb<bosslevel4>
{
}
