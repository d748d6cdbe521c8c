/*
 * Checks that canvas boxes, texts and images end up at the right place, size and scale, measured
 * in canvas pixels. The tests build a canvas with UiPlay, or load one from JSON, set the layout
 * fields and draw once into a recording renderer. The results are then compared with numbers
 * worked out by hand for a canvas of 1920 by 1080. A parent's scale shrinks everything below it,
 * including font size and outline width.
 */
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Engine.Tests.Ui;

public class LayoutTests
{
    /// <summary>
    /// Anchors and pivot are fractions from the top left, with y running down. Size is added to the
    /// span between the anchors, so it is the full size when they coincide and a margin when they
    /// are apart.
    /// </summary>
    public sealed record Placement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Stretched: 1920 - 40 = 1880 wide, and centred on 960 the left edge is at 20. Bottom right:
    /// 1920 - 10 - 300 = 1610. The panel of 800 by 600 starts at (560, 240); at half scale it is
    /// 400 by 300 and starts at (760, 390), so its strip is 400 wide and 50 high.
    /// </summary>
    public static TheoryData<string, Placement, bool, float, UiRect> Cases => new()
    {
        { "centred", new(Centre, Centre, Centre, Vector2.Zero, new(200, 100)), false, 1f, new(860, 490, 200, 100) },
        { "top left corner", new(Vector2.Zero, Vector2.Zero, Vector2.Zero, new(20, 30), new(100, 50)), false, 1f, new(20, 30, 100, 50) },
        { "stretched with a margin", new(Vector2.Zero, Vector2.One, Centre, Vector2.Zero, new(-40, -40)), false, 1f, new(20, 20, 1880, 1040) },
        { "bottom right corner", new(Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(300, 80)), false, 1f, new(1610, 990, 300, 80) },
        { "top centre, moved down", new(new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(0, 100), new(400, 80)), false, 1f, new(760, 100, 400, 80) },
        { "strip along the top of a panel", new(Vector2.Zero, new(1, 0), new(0.5f, 0), Vector2.Zero, new(0, 100)), true, 1f, new(560, 240, 800, 100) },
        { "strip of a panel at half scale", new(Vector2.Zero, new(1, 0), new(0.5f, 0), Vector2.Zero, new(0, 100)), true, 0.5f, new(760, 390, 400, 50) },
    };

    [Theory, MemberData(nameof(Cases))]
    public void Boxes_are_laid_out_in_canvas_pixels_through_their_parents(string name, Placement p, bool inPanel, float panelScale, UiRect expected)
    {
        // The name just labels the case in the test results.
        _ = name;
        using var run = UiPlay.Runner();
        var rt = run.Runtime;
        var canvas = UiPlay.Canvas(rt, "Hud");
        var parent = canvas;
        if (inPanel)
        {
            var panel = UiPlay.Box(rt, canvas, "Panel", Vector2.Zero, new Vector2(800, 600));
            panel.GameObject.LocalScale = new Vector2(panelScale, panelScale);
            parent = panel.GameObject;
        }
        var box = UiPlay.Box(rt, parent, "Box", p.Position, p.Size);
        box.AnchorMin = p.AnchorMin;
        box.AnchorMax = p.AnchorMax;
        box.Pivot = p.Pivot;
        // A box alone draws nothing, so it needs an image for the renderer to record.
        box.GameObject.AddComponent<UiImage>();

        // The rectangle is right as soon as the fields are set, before anything is drawn, and the
        // drawn image must agree with it.
        Assert.Equal(expected, box.Rect);
        var r = new RecordingRenderer();
        Presenter.Draw(rt, r);
        Assert.Equal(expected, r.Images.Single().Rect);
    }

    [Fact]
    public void Text_is_drawn_in_its_box_at_the_scale_of_its_chain()
    {
        using var run = UiPlay.Runner();
        var rt = run.Runtime;
        var canvas = UiPlay.Canvas(rt, "Hud");
        var panel = UiPlay.Box(rt, canvas, "Panel", Vector2.Zero, new Vector2(800, 600));
        panel.GameObject.LocalScale = new Vector2(0.5f, 0.5f);
        var label = UiPlay.Box(rt, panel.GameObject, "Label", Vector2.Zero, new Vector2(400, 60));
        var text = label.GameObject.AddComponent<UiText>();
        text.Text = "LeveL 3";
        text.FontSize = 40;
        text.Align = TextAlign.Left;
        var r = new RecordingRenderer();
        Presenter.Draw(rt, r);
        var drawn = r.Texts.Single();
        // The label of 400 by 60 becomes 200 by 30 at half scale, centred on (960, 540), which
        // gives a corner at (860, 525). The font size is halved from 40 to 20 as well.
        Assert.Equal(("LeveL 3", new UiRect(860, 525, 200, 30), 20f, TextAlign.Left), (drawn.Text, drawn.Rect, drawn.FontSize, drawn.Align));
    }

    [Fact]
    public void An_outlined_text_draws_its_outline_around_and_behind_its_face()
    {
        using var run = UiPlay.Runner();
        var rt = run.Runtime;
        var canvas = UiPlay.Canvas(rt, "Hud");
        var label = UiPlay.Box(rt, canvas, "Label", Vector2.Zero, new Vector2(400, 60));
        label.GameObject.LocalScale = new Vector2(0.5f, 0.5f);
        var text = label.GameObject.AddComponent<UiText>();
        text.Text = "3";
        text.Outline = new Color(0, 0, 0);
        text.OutlineWidth = 6;
        var r = new RecordingRenderer();
        Presenter.Draw(rt, r);
        // Eight copies in the outline colour and one face. The face must come last, because later
        // texts are drawn over earlier ones.
        Assert.Equal(9, r.Texts.Count);
        var face = r.Texts[^1];
        Assert.Equal(Color.White, face.Color);
        var outline = r.Texts.Take(8).ToList();
        Assert.All(outline, o => Assert.Equal(new Color(0, 0, 0), o.Color));
        // The outline width of 6 is scaled by 0.5, so each copy lies about 3 pixels from the face.
        // The next check makes sure they go in eight different directions.
        Assert.All(outline, o => Assert.InRange(Vector2.Distance(o.Rect.Center, face.Rect.Center), 2.9f, 3.1f));
        Assert.Equal(8, outline.Select(o => o.Rect.Center).Distinct().Count());
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.4662f, 0.4662f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_clamped_to_between_0_and_1(float set, float expected)
    {
        using var run = UiPlay.Runner();
        var canvas = UiPlay.Canvas(run.Runtime, "Hud");
        var bar = UiPlay.Box(run.Runtime, canvas, "StarBar", Vector2.Zero, new Vector2(600, 40)).GameObject.AddComponent<UiImage>();
        // NaN needs a rule of its own and becomes 0, since an ordinary clamp passes it through
        // unchanged.
        bar.FillAmount = set;
        Assert.Equal(expected, bar.FillAmount);
        var r = new RecordingRenderer();
        Presenter.Draw(run.Runtime, r);
        // The renderer must get the limited value too, not the one that was set.
        Assert.Equal(expected, r.Images.Single().FillAmount);
    }

    [Theory]
    [InlineData("1.5", 1f)]
    [InlineData("-0.2", 0f)]
    [InlineData("0.25", 0.25f)]
    public void Fill_amount_from_scene_data_is_clamped_too(string json, float expected)
    {
        using var run = UiPlay.Runner();
        // The value is pasted in as a bare JSON number, so it reaches the field through the scene
        // loader and not through code. The limits have to hold on that route as well.
        Assert.True(run.LoadJson("hud", $$"""
            {"objects":[{"name":"Hud","components":[{"type":"Canvas"}],"children":[
              {"name":"StarBar","components":[{"type":"UiBox"},{"type":"UiImage","fields":{"FillAmount": {{json}} } }]}]}]}
            """));
        Assert.Equal(expected, run.Get<UiImage>("Hud/StarBar").FillAmount);
    }
}
