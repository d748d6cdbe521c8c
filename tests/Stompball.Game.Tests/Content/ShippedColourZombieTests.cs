using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Content;

/// <summary>The shipped colour zombies and targets: each target takes its colour off, down to the end of the chain.</summary>
public class ShippedColourZombieTests
{
    private static readonly string[] TargetTemplates = ["target_blue", "target_red", "target_yellow"];

    private static SceneRunner Pen(string zombie, KeyValueStore store)
    {
        store.SetInt("totallives", 5);
        var run = Scenes.Runner(store);
        var targets = TargetTemplates.Select((t, i) => $$$"""{"template":"{{{ t }}}","name":"{{{ t }}}","position":[{{{ 30 + 3 * i }}},0]}""");
        Scenes.Define(run, "pen", LevelPieces.Level(-12, 0.5f, targets.Prepend($$$"""{"template":"{{{ zombie }}}","name":"zombie","position":[0,0.5]}""").ToArray()));
        Assert.True(run.Load("pen"), string.Join("\n", run.Log.Lines));
        return run;
    }

    private static GameObject? Form(SceneRunner run) => run.Runtime.Scene.Roots.SingleOrDefault(r => r.Name == "zombie" && !r.IsDestroyed);

    /// <summary>Rolls the target into the zombie where it stands, takes it back, and waits out the form change.</summary>
    private static void Lure(SceneRunner run, string target)
    {
        var form = Form(run)!;
        var piece = run.Find(target)!;
        Vector2 home = piece.Position;
        piece.Position = form.Position - new Vector2(0, 0.5f);
        run.Frames(3);
        piece.Position = home;
        run.GameSeconds(1.3);
    }

    public static TheoryData<string, string> Chains => new()
    {
        // the zombie template, then each target it is lured into with the skin of the form left ("-" for none)
        { "zombie_bluered", "target_blue:red target_red:-" },
        { "zombie_bluered", "target_red:blue target_blue:-" },
        { "zombie_blueyellow", "target_yellow:blue target_blue:-" },
        { "zombie_blueyellow", "target_blue:yellow target_yellow:-" },
        { "zombie_redyellow", "target_yellow:red target_red:-" },
        { "zombie_redyellow", "target_red:yellow target_yellow:-" },
        { "zombie_blueredyellow", "target_blue:redyellow target_red:yellow target_yellow:-" },
        { "zombie_blueredyellow", "target_red:blueyellow target_yellow:blue target_blue:-" },
        { "zombie_blueredyellow", "target_yellow:bluered target_blue:red target_red:-" },
        // a target of a colour it does not wear leaves it as it is
        { "zombie_red", "target_blue:red target_yellow:red target_red:-" },
    };

    [Theory, MemberData(nameof(Chains))]
    public void Each_target_of_a_worn_colour_leaves_the_next_form_and_a_star_until_none_is_left(string zombie, string steps)
    {
        var store = new KeyValueStore();
        using var run = Pen(zombie, store);
        run.GameSeconds(2.3); // the three-colour zombie starts its chase two seconds after finding the ball
        int stars = 0;
        foreach (var step in steps.Split(' '))
        {
            var (target, skin) = (step.Split(':')[0], step.Split(':')[1]);
            string before = Form(run)!.GetComponent<Animator>()!.Skin;
            Lure(run, target);
            if (skin != before) stars++;
            var form = Form(run);
            if (skin == "-")
            {
                Assert.Null(form);
            }
            else
            {
                Assert.NotNull(form);
                Assert.Equal(skin, form.GetComponent<Animator>()!.Skin);
                if (skin != before) Assert.True(form.GetComponent<aimovetowardplayer1>()!.Enabled, "the new form chases");
            }
            Assert.Equal(stars, store.GetInt("star"));
        }
    }
}
