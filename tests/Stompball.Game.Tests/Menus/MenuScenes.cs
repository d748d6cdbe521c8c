namespace Stompball.Game.Tests.Menus;

/// <summary>Small menu scenes for the tests, with the objects the menu controllers switch.</summary>
internal static class MenuScenes
{
    /// <summary>A main menu: camera, canvas with the two sound indicators, a hidden loading screen.</summary>
    public const string Star = """
        { "name": "Menu", "components": [ { "type": "starmenuscript", "fields": {
            "cam": "Cam", "canvas": "Canvas", "logic": "Loading", "soundon": "Canvas/SoundOn", "soundoff": "Canvas/SoundOff" } } ] },
        { "name": "Cam", "tag": "MainCamera", "components": [ { "type": "Camera" } ] },
        { "name": "Canvas", "components": [ { "type": "Canvas" } ], "children": [
            { "name": "SoundOn" }, { "name": "SoundOff", "active": false } ] },
        { "name": "Loading", "active": false }
        """;

    /// <summary>A screen with a plain back button: the main menu's controller without sound indicators.</summary>
    public const string Credits = """
        { "name": "Menu", "components": [ { "type": "starmenuscript", "fields": { "cam": "Cam", "canvas": "Canvas", "logic": "Loading" } } ] },
        { "name": "Cam", "tag": "MainCamera", "components": [ { "type": "Camera" } ] },
        { "name": "Canvas", "components": [ { "type": "Canvas" } ] },
        { "name": "Loading", "active": false }
        """;

    public const string Selection = """
        { "name": "Selection", "components": [ { "type": "characterselection", "fields": {
            "o1": "Marks/O1", "o2": "Marks/O2", "o3": "Marks/O3", "o4": "Marks/O4", "o5": "Marks/O5", "o6": "Marks/O6",
            "logic": "Loading", "p1": "Panels/P1", "p2": "Panels/P2", "p3": "Panels/P3" } } ] },
        { "name": "Marks", "children": [
            { "name": "O1", "active": false }, { "name": "O2", "active": false }, { "name": "O3", "active": false },
            { "name": "O4", "active": false }, { "name": "O5", "active": false }, { "name": "O6", "active": false } ] },
        { "name": "Panels", "children": [ { "name": "P1" }, { "name": "P2" }, { "name": "P3" } ] },
        { "name": "Loading", "active": false }
        """;

    /// <summary>A level select with one button per given level (level 1 usable from the scene, the others locked).</summary>
    public static string LevelSelect(params int[] levels)
    {
        var buttons = levels.Select(n => $$"""
            { "name": "Level{{n}}", "components": [ { "type": "UiBox" },
                { "type": "UiButton", "fields": { "Usable": {{(n == 1 ? "true" : "false")}}, "Target": "Canvas/Level{{n}}", "Method": "leveltoload" } },
                { "type": "Levelbuttonselection", "fields": { "levelnumber": {{n}}, "unlockedmark": "Canvas/Level{{n}}/Number", "soonmark": "Canvas/Level{{n}}/Soon" } } ],
              "children": [ { "name": "Number", "active": {{(n == 1 ? "true" : "false")}} }, { "name": "Soon", "active": false } ] }
            """);
        return $$"""
            { "name": "Select", "components": [ { "type": "menulevel", "fields": { "loadingobject": "Loading" } } ] },
            { "name": "Canvas", "components": [ { "type": "Canvas" } ], "children": [ {{string.Join(",", buttons)}} ] },
            { "name": "Loading", "active": false }
            """;
    }

    /// <summary>A plain scene standing for one the menus open.</summary>
    public static string Plain(string name) => $$"""{ "name": "{{name}}" }""";
}
