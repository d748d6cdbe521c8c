#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>Creates the game's resource template "level1" (the level's opening hint) as the scene starts.</summary>
public sealed class prefins : Component
{
    public const string TemplateName = "level1";

    public GameObject? level1;

    protected override void OnCreate() => level1 = Runtime.Templates.Create(new Template(TemplateName));
}
