using static Stompball.Game.Tests.Fixtures.Pieces;

namespace Stompball.Game.Tests.Fixtures;

/// <summary>Scene entries for bombs and the things blasts act on.</summary>
internal static class BombPieces
{
    public const float Reach = 3.5f;
    public const float Strength = 600f;

    /// <summary>
    /// A fuse bomb of the given kind resting on the ground: a solid body, a trigger circle the ball lights it
    /// through, a linear force field, its fuse part, explosion and two solid blast circles (off until the blast).
    /// </summary>
    public static string Bomb(string kind, float x, float mydealy, string fields = "", string name = "Bomb", float y = 0.3f, string components = "") => $$$"""
        {"name":"{{{ name }}}","tag":"bomb","layer":"Bomb","position":[{{{ N(x) }}},{{{ N(y) }}}],"components":[
          {"type":"Body","fields":{"Mass":1,"FreezeRotation":true}},
          {"type":"CircleShape","fields":{"Radius":0.3}},
          {"type":"CircleShape","fields":{"Radius":1,"IsTrigger":true}},
          {"type":"SpriteRenderer","fields":{"Sprite":"bomb"}},
          {"type":"SoundSource"},
          {"type":"RadialForceField","fields":{"Radius":{{{ N(Reach) }}},"Magnitude":{{{ N(Strength) }}},"Falloff":"Linear"}},{{{ components }}}
          {"type":"{{{ kind }}}","fields":{"mydealy":{{{ N(mydealy) }}},"timer":"button","exp":"explosion",
            "o1":"{{{ name }}}/Fuse","o3":"{{{ name }}}/Explosion","o5":"{{{ name }}}/Ring"{{{ fields }}} } }],
         "children":[
          {"name":"Fuse"},
          {"name":"Clock","active":false},
          {"name":"Explosion","active":false},
          {"name":"Ring","tag":"bcircule","layer":"Blast","components":[{"type":"Body","fields":{"Type":"Static"}},{"type":"CircleShape","enabled":false,"fields":{"Radius":0.35}}]},
          {"name":"Circle","tag":"bcircule","active":false}]}
        """;

    /// <summary>A crate floating still (no gravity) for the blast to push.</summary>
    public static string Crate(string name, float x, float y, float mass = 2, string tag = "Untagged") => $$$"""
        {"name":"{{{ name }}}","tag":"{{{ tag }}}","layer":"Default","position":[{{{ N(x) }}},{{{ N(y) }}}],"components":[
          {"type":"Body","fields":{"Mass":{{{ N(mass) }}},"GravityScale":0}},{"type":"BoxShape","fields":{"Size":[0.4,0.4]}}]}
        """;
}
