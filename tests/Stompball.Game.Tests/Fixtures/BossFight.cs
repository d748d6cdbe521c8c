using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game.Tests.Fixtures;

/// <summary>
/// A boss standing still on a level's ground at x = 0, with the level manager, its hearts and the
/// ball, and the two moves a fight is made of: a drop onto the boss from above and a roll into it.
/// </summary>
internal sealed class BossFight : IDisposable
{
    public const float BossRadius = 1f;

    public BossFight(string kind, string fields = "", string tag = "boss", Action<SceneRunner>? setup = null, params string[] more)
    {
        Store = new KeyValueStore();
        Store.SetInt("totallives", 5);
        Store.SetInt("star", 3);
        Run = Scenes.Runner(Store);
        setup?.Invoke(Run);
        Scenes.Define(Run, "fight", LevelPieces.Level(-8, 0.5f, more.Prepend(BossEntry(kind, fields, tag)).ToArray()));
        Assert.True(Run.Load("fight"), string.Join("\n", Run.Log.Lines));
        Run.GameSeconds(1.1); // every boss has looked for the ball by now
    }

    private static string BossEntry(string kind, string fields, string tag) => $$$"""
        {"name":"Boss","tag":"{{{ tag }}}","layer":"Enemy","position":[0,{{{ Pieces.N(BossRadius) }}}],"components":[
          {"type":"Body","fields":{"Mass":200,"FreezeRotation":true}},
          {"type":"PolygonShape","fields":{"Points":[[1,0],[0.7,0.7],[0,1],[-0.7,0.7],[-1,0],[-0.7,-0.7],[0,-1],[0.7,-0.7]]}},
          {"type":"Animator","fields":{"Controller":"{{{ Animations.Zombie }}}"}},
          {"type":"SoundSource"},{"type":"SpriteRenderer","fields":{"Sprite":"boss_king"}},
          {"type":"{{{ kind }}}","fields":{"mu":false,"orgzom":"Boss"{{{ fields }}} } }]},
        {"name":"Segments","children":[{"name":"f1"},{"name":"f2"},{"name":"f3"},{"name":"f4"},{"name":"f5"},{"name":"f6"},{"name":"f7"}]}
        """;

    public SceneRunner Run { get; }
    public KeyValueStore Store { get; }
    public GameObject? Boss => Run.Find("Boss");
    public T Get<T>() where T : class => Boss!.GetComponent<T>()!;
    public Body Ball => Run.Get<Body>("Ball");
    public int Life => Store.GetInt("life1");
    public GameManger Manager => Run.Get<GameManger>("Manager");

    /// <summary>The health segments still shown, by name.</summary>
    public string[] SegmentsShown => Run.Find("Segments")!.Children.Where(s => s.ActiveSelf).Select(s => s.Name).ToArray();

    /// <summary>Drops the ball onto whatever stands at x; true when it bounced off, after which it is put aside.</summary>
    public bool DropOn(float x = 0.3f) => Touch(new Vector2(x, 3.5f), Vector2.Zero, ball => ball.Velocity.Y > 0.5f);

    /// <summary>Rolls the ball into the boss's left side; true when it was shoved back, after which it is put aside.</summary>
    public bool RollIntoBoss() => Touch(new Vector2(-2.4f, 0.5f), new Vector2(7, 0), ball => ball.Velocity.X < 0);

    private bool Touch(Vector2 from, Vector2 velocity, Func<Body, bool> bounced)
    {
        Run.Find("Ball")!.Position = from;
        Ball.Velocity = velocity;
        bool hit = Run.RunUntil(() => bounced(Ball), maxSeconds: 1.2);
        Run.Frame(); // the step that pushed the ball is over
        PutBallAside();
        return hit;
    }

    public void PutBallAside()
    {
        Run.Find("Ball")!.Position = new Vector2(-8, 0.5f);
        Ball.Velocity = Vector2.Zero;
    }

    public void Dispose() => Run.Dispose();
}
