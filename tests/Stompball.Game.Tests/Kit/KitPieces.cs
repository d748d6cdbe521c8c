using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;
using static Stompball.Game.Tests.Fixtures.Pieces;

namespace Stompball.Game.Tests.Kit;

/// <summary>Scene entries for the level kit's tests: a ball that floats where it is put, pads, lifts, bombs.</summary>
internal static class KitPieces
{
    /// <summary>A ball tagged "p" without gravity, so every change of its velocity is a force a piece gave it.</summary>
    public static string FloatingBall(float x, float y) => $$$"""
        {"name":"Ball","tag":"p","layer":"Player","position":[{{{ N(x) }}},{{{ N(y) }}}],"components":[
          {"type":"Body","fields":{"Mass":{{{ N(BallMass) }}},"GravityScale":0,"FreezeRotation":true}},
          {"type":"CircleShape","fields":{"Radius":0.5,"Bounciness":0}}]}
        """;

    /// <summary>A falling body tagged "bomb".</summary>
    public static string Bomb(float x, float y) => $$$"""
        {"name":"Bomb","tag":"bomb","layer":"Bomb","position":[{{{ N(x) }}},{{{ N(y) }}}],"components":[
          {"type":"Body","fields":{"Mass":1}},{"type":"CircleShape","fields":{"Radius":0.3}}]}
        """;

    /// <summary>A solid pad of the given kind, its top at y = 0.25, with the shipped pad animation and a sound source.</summary>
    public static string Pad(string kind, string fields, float rotation = 0) => $$$"""
        {"name":"Pad","layer":"Ground","position":[0,0],"rotation":{{{ N(rotation) }}},"components":[
          {"type":"BoxShape","fields":{"Size":[2,0.5]}},
          {"type":"Animator","fields":{"Controller":"pad"}},{"type":"SoundSource"},
          {"type":"{{{ kind }}}","fields":{{{{ fields }}}}}]}
        """;

    /// <summary>The velocity a one-step force gives the test ball.</summary>
    public static Vector2 KickOf(Vector2 force) => force / BallMass * Clock.FixedStep;
}
