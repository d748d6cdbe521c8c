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
          {"type":"VelocityLog"}{{{ extra }}}],
         "children":[{"name":"Blast","active":false}]}
        """;

    /// <summary>A zombie of the given kind on the ground; its own object is removed at its death, with its hidden blast.</summary>
    public static string Zombie(string kind, float x, float moveforce = 0, string fields = "", string name = "Zombie", float y = 0.47f, string components = "") => $$$"""
        {"name":"{{{ name }}}","layer":"Enemy","position":[{{{ N(x) }}},{{{ N(y) }}}],"components":[
          {"type":"Body","fields":{"Mass":2,"LinearDrag":2,"FreezeRotation":true}},
          {"type":"PolygonShape","fields":{"Points":[[0.462,0.191],[0.191,0.462],[-0.191,0.462],[-0.462,0.191],[-0.462,-0.191],[-0.191,-0.462],[0.191,-0.462],[0.462,-0.191]],"Friction":0}},
          {"type":"Animator","fields":{"Controller":"{{{ Animations.Zombie }}}"}},
          {"type":"SpriteRenderer","fields":{"Sprite":"zombie_walker_walk1"}},
          {"type":"SoundSource"},{{{ components }}}
          {"type":"{{{ kind }}}","fields":{"moveforce":{{{ N(moveforce) }}},{{{ (kind == "zombiscript" ? "" : "\"mydes\":\"stomp\",") }}}"orgzom":"{{{ name }}}"{{{ fields }}} } }],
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

/// <summary>The level manager with the hearts, star bar, fade, camera, panels and ads it works with.</summary>
internal static class LevelPieces
{
    public static string Manager() => """
        {"name":"Manager","tag":"GameManger","components":[{"type":"SoundSource"},{"type":"GameManger","fields":{
          "p1":"Ball","h1":"Hud/h1","h2":"Hud/h2","h3":"Hud/h3","starfill":"Hud/StarBar","camdisable":"CamStop",
          "push":"hit","die":"die","jump":"jump","star":"star","complete":"complete","checkpointfx":"checkpoint"}}]},
        {"name":"Hud","children":[{"name":"h1"},{"name":"h2"},{"name":"h3"},{"name":"StarBar","components":[{"type":"UiImage"}]}]},
        {"name":"CamStop","active":false,"components":[{"type":"camdisable"}]},
        {"name":"Camera","tag":"MainCamera","components":[{"type":"Camera"},{"type":"CameraTracker","fields":{"Target":"Ball"}}]},
        {"name":"Fade","tag":"fadecontroller","components":[{"type":"Animator","fields":{"Controller":"test_fade"}},{"type":"fadecontrollerscript"}]},
        {"name":"Panels","components":[{"type":"hundlerforboth","fields":{"levelfailpanel":"Panels/Fail","levelcompletepanel":"Panels/Complete"}}],
         "children":[
          {"name":"Fail","active":false,"components":[{"type":"restartbuttonhundler","fields":{"restartbutton":"Panels/Fail/Retry"}}],
           "children":[{"name":"Retry","active":false,"components":[{"type":"UiButton","fields":{"Target":"Panels/Fail","Method":"restartbuttonhundlerfun"}}]}]},
          {"name":"Complete","active":false,"components":[{"type":"nextbuttonhundler","fields":{"levelcompletebutton":"Panels/Complete/Next"}}],
           "children":[{"name":"Next","active":false,"components":[{"type":"UiButton","fields":{"Target":"Panels/Complete","Method":"nextbuttonhunderfun"}}]}]}]},
        {"name":"UI","components":[{"type":"UIManager1","fields":{"showads1":true}}],"children":[
          {"name":"Pause","tag":"onpause","components":[{"type":"UiButton","fields":{"Target":"UI","Method":"pauseit"}}]},
          {"name":"Menu","tag":"onpausemenu","children":[
            {"name":"Resume","components":[{"type":"UiButton","fields":{"Target":"UI","Method":"resumit"}}]},
            {"name":"Restart","components":[{"type":"UiButton","fields":{"Target":"UI","Method":"restart"}}]},
            {"name":"Home","components":[{"type":"UiButton","fields":{"Target":"UI","Method":"tomainmune"}}]},
            {"name":"Mute","components":[{"type":"UiButton","fields":{"Target":"UI","Method":"soundmute"}}]},
            {"name":"Unmute","components":[{"type":"UiButton","fields":{"Target":"UI","Method":"soundunmute"}}]}]},
          {"name":"SoundIsOn","tag":"soff"},
          {"name":"SoundIsOff","tag":"son"}]}
        """;

    /// <summary>A level: ground, the manager and its screen pieces, the ball, and whatever else the test places.</summary>
    public static string Level(float ballX, float ballY, params string[] more)
        => string.Join(",", new[] { Pieces.Ground(), Manager(), Pieces.Ball(ballX, ballY, BallExtras) }.Concat(more));

    /// <summary>The ball's death effect, which the level manager switches on as the ball dies.</summary>
    private const string BallExtras = """,{"type":"SoundSource"},{"type":"beactive","enabled":false,"fields":{"blasteffect":"Ball/Blast"}}""";
}
