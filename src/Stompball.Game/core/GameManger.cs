using System.Globalization;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The hub of a level scene, on the object tagged "GameManger". It starts the level (character,
/// labels, hits), takes the hits, the death, the stars and the completion that enemies, hazards and
/// the goal report, runs the timed sequences that follow them and advances the unlock chain.
/// </summary>
public sealed partial class GameManger : Component
{
    public const string Tag = "GameManger";
    public const string PlayerTag = "p";
    public const string FadeTag = "fadecontroller";
    public const string FadeTrigger = "fadeout";
    public const string StateParameter = "pstate";
    public const string LevelSelectScene = "menusence";
    public const string LevelLabel = "LeveL ";
    /// <summary>Fill of the star bar per star: 15 stars fill it.</summary>
    public const float StarFillPerStar = 0.0666f;
    /// <summary>Drive of the ball's controller while it is free.</summary>
    public const float FreeMoveSpeed = 160f;

    private static readonly SingleInstance<GameManger> Slot = new();

    /// <summary>The level manager of the current scene, or null.</summary>
    public static GameManger? instance => Slot.Current;

    public int Har10New;
    public string currentlevelnumber = "";
    public int levelnumbertaken;
    /// <summary>When true the level shows no full-screen advert at the end of the complete and death sequences.</summary>
    public bool showads;
    /// <summary>Set once the death has begun; a second death in the same attempt is ignored.</summary>
    public bool myfristtime;
    public UiImage? starfill;
    public GameObject? p1;
    public GameObject? p2;
    public GameObject? p3;
    public GameObject? p4;
    public GameObject? p5;
    public GameObject? p6;
    /// <summary>A camera object removed when character 2 is chosen.</summary>
    public GameObject? cam1;
    public GameObject? h1;
    public GameObject? h2;
    public GameObject? h3;
    /// <summary>Name of the per-level key the skip writes 3 under.</summary>
    public string levelnumber = "";
    /// <summary>
    /// The scene the complete panel leads to instead of the next level (the last level's credits);
    /// empty for the next level.
    /// </summary>
    public string endingscene = "";
    /// <summary>The camera stopper, activated when the dying ball starts to fall.</summary>
    public GameObject? camdisable;
    public SoundSource? psoure;
    public SoundClip? push;
    public SoundClip? die;
    public SoundClip? jump;
    public SoundClip? star;
    public SoundClip? complete;
    public SoundClip? checkpointfx;
    public UiText? levelnumbertext;
    public UiText? totallivestext;
    public int totallives;
    public GameObject? player;
    public CatControl? playerscript;

    /// <summary>The goal was reached or the level skipped; hits and deaths no longer count.</summary>
    public bool LevelFinished { get; private set; }

    /// <summary>The stars the level was completed with ("star" is cleared at completion).</summary>
    public int StarsEarned { get; private set; }

    /// <summary>The best-stars count of this level before the completion.</summary>
    public int PreviousBest { get; private set; }

    /// <summary>The completion beat the level's best count.</summary>
    public bool NewBest { get; private set; }

    /// <summary>
    /// The level played: "levelnumberstore" at level start, or the number a numbered scene is named
    /// by when the level was opened without the level select; 0 when neither tells.
    /// </summary>
    public int LevelNumber { get; private set; }

    /// <summary>The attempt is over: the death has begun, or the level was completed or skipped.</summary>
    public bool IsOver => myfristtime || LevelFinished;

    protected override void OnCreate()
    {
        Slot.Register(this);
        if (levelnumbertext is null) Log.Error("GameManger has no level label to fill.", GameObject);
        else levelnumbertext.Text = LevelLabel + Decimal(Store.GetInt(StoreKeys.levelnumberstore));
        ChooseCharacter();
        psoure = GetComponent<SoundSource>();
        if (totallivestext is null) Log.Error("GameManger has no lives label to fill.", GameObject);
        ShowLives();
        Store.SetInt(StoreKeys.life1, 3);
        // The marker zones' keys belong to the attempt: a zone passed in another level or attempt
        // must not decide how this one's enemies shove the ball.
        Store.SetInt(StoreKeys.leftforce, 0);
        Store.SetInt(StoreKeys.rightforce, 0);
        LevelNumber = PlayedLevel();
        StartSequence(DelaySomething1());
    }

    // Others (the yellow bullet, the rolling zombies) write "life1" too; the hearts follow it.
    protected override void OnFrame() => ShowHearts();

    /// <summary>
    /// Keeps the chosen character and removes the other five. A choice outside 1 to 6 (a fresh
    /// install has none) plays the first character, so the level is always playable.
    /// </summary>
    private void ChooseCharacter()
    {
        int chosen = Store.GetInt(StoreKeys.selection);
        if (chosen is < 1 or > 6) chosen = 1;
        GameObject?[] characters = [p1, p2, p3, p4, p5, p6];
        for (int k = 1; k <= characters.Length; k++)
        {
            var character = characters[k - 1];
            if (k == chosen)
            {
                if (character is null || character.IsDestroyed) Log.Error($"GameManger has no character p{k} to activate.", GameObject);
                else character.SetActive(true);
            }
            else Destroy(character);
        }
        if (chosen == 2) Destroy(cam1);
    }

    private int PlayedLevel()
    {
        int stored = Store.GetInt(StoreKeys.levelnumberstore);
        if (stored > 0) return stored;
        return int.TryParse(Runtime.Scenes.ActiveName, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;
    }

    /// <summary>Takes "totallives" and shows it on the lives label.</summary>
    private void ShowLives()
    {
        totallives = Store.GetInt(StoreKeys.totallives);
        if (totallivestext is not null && !totallivestext.IsDestroyed) totallivestext.Text = Decimal(totallives);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
