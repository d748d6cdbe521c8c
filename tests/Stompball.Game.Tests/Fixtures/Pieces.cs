using System.Globalization;
using System.Numerics;

namespace Stompball.Game.Tests.Fixtures;

/// <summary>Scene entries for the usual pieces of a level: ground, ball, zombies, markers, zones.</summary>
internal static class Pieces
{
    public const float BallMass = 10f;

    public static string N(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
    public static string V(Vector2 v) => $"[{N(v.X)},{N(v.Y)}]";

    /// <summary>A long flat floor whose top is at y = 0.</summary>
    public static string Ground(float width = 200) => $$$"""
        {"name":"Ground","layer":"Ground","position":[0,-0.5],"components":[{"type":"BoxShape","fields":{"Size":[{{{ N(width) }}},1]}}]}
        """;

    /// <summary>The ball, tagged "p", with its controller testing for ground just below its centre.</summary>
    public static string Ball(float x, float y, string extra = "") => $$$"""
        {"name":"Ball","tag":"p","layer":"Player","position":[{{{ N(x) }}},{{{ N(y) }}}],"components":[
          {"type":"Body","fields":{"Mass":{{{ N(BallMass) }}},"FreezeRotation":true}},
          {"type":"CircleShape","fields":{"Radius":0.5,"Friction":0.4}},
          {"type":"Animator","fields":{"Controller":"{{{ Animations.Ball }}}"}},
          {"type":"CatControl","fields":{"groundLayer":"Ground","groundcheckradius":0.55}},
          {"type":"VelocityLog"}{{{ extra }}}]}
        """;

    /// <summary>A zombie of the given kind on the ground; its own object is removed at its death, with its hidden blast.</summary>
    public static string Zombie(string kind, float x, float moveforce = 0, string fields = "", string name = "Zombie", float y = 0.47f) => $$$"""
        {"name":"{{{ name }}}","layer":"Enemy","position":[{{{ N(x) }}},{{{ N(y) }}}],"components":[
          {"type":"Body","fields":{"Mass":2,"LinearDrag":2,"FreezeRotation":true}},
          {"type":"PolygonShape","fields":{"Points":[[0.462,0.191],[0.191,0.462],[-0.191,0.462],[-0.462,0.191],[-0.462,-0.191],[-0.191,-0.462],[0.191,-0.462],[0.462,-0.191]],"Friction":0.1}},
          {"type":"Animator","fields":{"Controller":"{{{ Animations.Zombie }}}"}},
          {"type":"SpriteRenderer","fields":{"Sprite":"zombie_walker_walk1"}},
          {"type":"SoundSource"},
          {"type":"{{{ kind }}}","fields":{"moveforce":{{{ N(moveforce) }}},"mydes":"stomp","orgzom":"{{{ name }}}"{{{ fields }}} } }],
         "children":[{"name":"Blast","active":false}]}
        """;

    /// <summary>A turn marker: "l" sends a zombie right, "r" sends it left.</summary>
    public static string Marker(string tag, float x) => $$$"""
        {"name":"Marker{{{ tag }}}{{{ N(x) }}}","tag":"{{{ tag }}}","layer":"Trigger","position":[{{{ N(x) }}},1],"components":[{"type":"BoxShape","fields":{"Size":[0.2,4],"IsTrigger":true}}]}
        """;

    /// <summary>A trigger zone with one component of the given kind.</summary>
    public static string Zone(string name, string kind, float x, float y, float w = 1, float h = 1, string fields = "") => $$$"""
        {"name":"{{{ name }}}","layer":"Trigger","position":[{{{ N(x) }}},{{{ N(y) }}}],"components":[
          {"type":"BoxShape","fields":{"Size":[{{{ N(w) }}},{{{ N(h) }}}],"IsTrigger":true}},
          {"type":"{{{ kind }}}"{{{ (fields.Length > 0 ? ",\"fields\":{" + fields + "}" : "") }}} }]}
        """;
}
