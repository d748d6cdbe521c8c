namespace Stompball.Game;

/// <summary>
/// Every key of the progress store, spelled exactly as the store holds it. Integer keys read 0 and
/// text keys read "" while they have never been written.
/// </summary>
public static class StoreKeys
{
    // ---- level progress and unlocking ----

    /// <summary>Integer: number of the level being played.</summary>
    public const string levelnumberstore = "levelnumberstore";
    /// <summary>Text: name of the unlock key of the level after the one being played ("LN" + number).</summary>
    public const string LN = "LN";
    /// <summary>Text: decimal number of the chosen level, also the name of its scene.</summary>
    public const string LEVELNUMBER = "LEVELNUMBER";
    /// <summary>Integer: index of the chapter page shown last on the level select.</summary>
    public const string LastChapterIndex = "LastChapterIndex";
    /// <summary>Integer: levels completed since the level select was last opened.</summary>
    public const string Har10 = "Har10";
    /// <summary>Integer: star total of the menus.</summary>
    public const string totalstarnew = "totalstarnew";

    /// <summary>The value an unlock key holds once its level is unlocked.</summary>
    public const string Unlock = "Unlock";

    /// <summary>The unlock key of a level: "LN" followed by its number in decimal.</summary>
    public static string UnlockKeyOf(int level) => LN + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Integer: the most stars a level was completed with, under "best" followed by its number.</summary>
    public const string best = "best";

    /// <summary>The best-stars key of a level: "best" followed by its number in decimal.</summary>
    public static string BestStarsKeyOf(int level) => best + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // ---- boss-level result marks ----

    public const string level12score = "level12score";
    public const string level24score = "level24score";
    public const string level36score = "level36score";
    public const string level48score = "level48score";
    public const string level15abc = "level15abc";
    public const string level30abc = "level30abc";
    public const string level45abc = "level45abc";

    // ---- the game's ending ----

    /// <summary>Integer: 1 while the credits play as the game's ending (they then lead to the level select).</summary>
    public const string playending = "playending";
    /// <summary>The value of "level48score" once the last fight is won: the game is finished.</summary>
    public const int GameFinishedScore = 15;

    // ---- lives and hits ----

    /// <summary>Integer: lives left; the menus refill it to 5.</summary>
    public const string totallives = "totallives";
    /// <summary>Integer: hits left in the current attempt (3 at level start).</summary>
    public const string life1 = "life1";

    // ---- stars and checkpoints ----

    /// <summary>Integer: stars collected in the current attempt.</summary>
    public const string star = "star";
    /// <summary>Integer: 0 no checkpoint, 1 the first flag, 2 the second flag was touched last.</summary>
    public const string checkpointvalue = "checkpointvalue";
    /// <summary>Integer: stars saved at the first checkpoint flag.</summary>
    public const string counterc1 = "counterc1";
    /// <summary>Integer: stars saved at the second checkpoint flag.</summary>
    public const string counterc2 = "counterc2";

    // ---- character ----

    /// <summary>Integer: the chosen ball character, 1 to 6.</summary>
    public const string selection = "selection";

    // ---- per-fight counters ----

    public const string counterboss1 = "counterboss1";
    public const string boss3counter = "boss3counter";
    public const string boss4counter = "boss4counter";
    public const string newboss4counter = "newboss4counter";
    public const string colorboss = "colorboss";
    public const string lagcounternew = "lagcounternew";
    public const string zhcounter = "zhcounter";
    public const string mylagcounter = "mylagcounter";
    public const string bombcounter1 = "bombcounter1";
    public const string stopit = "stopit";

    // ---- per-step shared flags ----

    public const string leftforce = "leftforce";
    public const string rightforce = "rightforce";
    public const string isground = "isground";

    // ---- music objects and sound ----

    public const string created = "created";
    public const string created1 = "created1";
    public const string created2 = "created2";
    public const string created3 = "created3";
    public const string ins = "ins";
    public const string ins1 = "ins1";
    public const string ins2 = "ins2";
    public const string ins3 = "ins3";
    public const string mmute = "mmute";
}
