#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>
/// The three-colour head of the colour-chain fight: as the three-colour zombie, but a beaten head
/// counts as a beaten enemy for the level manager.
/// </summary>
public sealed class bosslevel2 : ThreeColourForm
{
    protected override void ReportBeaten(GameManger manager) => manager.OnHitDestroy();
}
