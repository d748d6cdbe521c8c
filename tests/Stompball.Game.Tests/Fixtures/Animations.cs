/*
 * Registers small animation controllers under fixed names that scene JSON refers to. DefineAll
 * passes each sprite and parameter list to Controller, which builds a single "idle" state with a
 * one-frame clip and no transitions, so a written parameter never leads to another state.
 */
using Stompball.Engine;

namespace Stompball.Game.Tests.Fixtures;

/// <summary>Plain animation controllers that only hold the parameters the game writes, so tests can read them back.</summary>
internal static class Animations
{
    public const string Ball = "test_ball";
    /// <summary>
    /// PatrolResumeTests spells this value out in its JSON, so changing it here means changing it
    /// there too.
    /// </summary>
    public const string Zombie = "test_zombie";
    public const string Flag = "test_flag";
    public const string Fade = "test_fade";
    public const string Hazard = "test_hazard";
    public const string BossPart = "test_bosspart";

    public static void DefineAll(Runtime runtime)
    {
        // The parameter text is placed inside braces by Controller, so it must be comma-separated
        // JSON members without braces of its own. Only pstate is given a default, 1.
        runtime.Animations.Define(Ball, Controller("ball1", """ "pstate": { "type": "int", "default": 1 } """));
        // Walkers, bosses and the jumper share this controller, so it holds the parameters of
        // several kinds; TurnTests reads "aspeed" back from it.
        runtime.Animations.Define(Zombie, Controller("zombie_walker_walk1",
            """ "zstate": { "type": "int" }, "aspeed": { "type": "float" }, "opo": { "type": "int" }, "state": { "type": "int" }, "nstate": { "type": "int" } """));
        runtime.Animations.Define(Flag, Controller("flag_down", """ "fstate": { "type": "int" } """));
        runtime.Animations.Define(Fade, Controller("panel_window", """ "fadeout": "trigger" """));
        runtime.Animations.Define(Hazard, Controller("mine", """ "bstate": { "type": "int" }, "cr": { "type": "int" }, "zstate": { "type": "int" }, "press": { "type": "int" }, "state": { "type": "int" } """));
        runtime.Animations.Define(BossPart, Controller("boss_leg",
            """ "zlag": { "type": "int" }, "hand": { "type": "int" }, "bl1": { "type": "int" }, "greenoff": { "type": "int" }, "redoff": { "type": "int" } """));
    }

    private static string Controller(string sprite, string parameters) => $$$"""
        { "parameters": { {{{ parameters }}} }, "start": "idle",
          "clips": { "idle": { "frames": ["{{{ sprite }}}"] } }, "states": { "idle": {} } }
        """;
}
