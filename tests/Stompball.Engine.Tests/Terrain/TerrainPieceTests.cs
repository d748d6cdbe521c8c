/*
 * Checks a terrain piece inside a loaded scene: where it falls in the drawing order, when its mesh
 * is rebuilt, and what is logged if it cannot be drawn. Run loads the JSON into a runner that
 * knows the "meadow" style, and Presenter.Draw then sends the scene to a recording renderer. The
 * piece takes its outline from the ChainShape on the same object, so the tests change that shape
 * or the object's position and draw again.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Engine.Tests.Ui;

namespace Stompball.Engine.Tests.Terrain;

public class TerrainPieceTests
{
    /// <summary>
    /// The sky is on layer -10 and the ball on layer 1, while the hill names no layer and must come
    /// out between them.
    /// </summary>
    private const string Level = """
        {"objects":[
          {"name":"Cam","tag":"MainCamera","position":[5,2],"components":[{"type":"Camera","fields":{"HalfHeight":5}}]},
          {"name":"Sky","components":[{"type":"SpriteRenderer","fields":{"Sprite":"sky","SortingLayer":-10}}]},
          {"name":"hill","components":[
            {"type":"ChainShape","fields":{"Points":[[-8,-4],[-8,0],[4,0],[6,2],[12,2],[12,-4]]}},
            {"type":"TerrainPiece","fields":{"Style":"meadow"}}]},
          {"name":"Ball","position":[2,0.5],"components":[{"type":"SpriteRenderer","fields":{"Sprite":"ball","SortingLayer":1}}]}
        ]}
        """;

    /// <summary>
    /// Adds the style before loading, so the name is known by the time a piece looks for it. A
    /// failed load stops the test here and shows the log.
    /// </summary>
    private static SceneRunner Run(string json = Level)
    {
        var run = UiPlay.Runner();
        run.Runtime.TerrainStyles.Add(new TerrainStyle("meadow", "soil", "grass") { Tint = new Color(1, 0.8f, 0.6f) });
        Assert.True(run.LoadJson("level", json), string.Join("\n", run.Log.Lines));
        return run;
    }

    [Fact]
    public void A_piece_is_drawn_in_the_sprite_order_as_its_fill_then_its_strip_in_the_style_tint()
    {
        using var run = Run();
        var r = new RecordingRenderer();
        Presenter.Draw(run.Runtime, r);
        Assert.Equal(new[] { "begin world", "sprite sky", "mesh soil", "mesh grass", "sprite ball", "end world" }, r.Describe());
        Assert.All(r.Meshes, m => Assert.Equal(new Color(1, 0.8f, 0.6f), m.Tint));
        // The ball rolls on the very outline that is drawn: the strip's top follows the chain's corners.
        var top = r.Meshes[1].Vertices.Where(v => v.Uv.Y == TerrainMesh.StripTopV).Select(v => v.Position).ToHashSet();
        // Both ends of the slope are corners of the chain, so the strip must pass exactly through
        // the points the ball touches.
        Assert.Contains(new Vector2(4, 0), top);
        Assert.Contains(new Vector2(6, 2), top);
    }

    [Fact]
    public void The_mesh_is_built_once_and_again_only_when_the_outline_or_the_pose_changes()
    {
        using var run = Run();
        var piece = run.Find("hill")!.GetComponent<TerrainPiece>()!;
        var r = new RecordingRenderer();
        // Five frames with nothing changed must share one build.
        for (int i = 0; i < 5; i++) { run.Frame(); Presenter.Draw(run.Runtime, r); }
        Assert.Equal(1, piece.Builds);

        piece.GetComponent<ChainShape>()!.Points = [new(-8, -4), new(-8, 1), new(12, 1), new(12, -4)];
        // Drawn twice on purpose: the new outline costs one build, not one for each draw.
        Presenter.Draw(run.Runtime, r);
        Presenter.Draw(run.Runtime, r);
        Assert.Equal(2, piece.Builds);
        // The first outline reached y 2, so a highest point of 1 shows that the new mesh was drawn
        // and that the recorder holds the latest draw.
        Assert.Equal(1f, r.Meshes[0].Vertices.Max(v => v.Position.Y));

        piece.GameObject.Position = new Vector2(0, -1);
        Presenter.Draw(run.Runtime, r);
        Assert.Equal(3, piece.Builds);
        // The outline's top at 1 moves down by 1. The vertices are in world positions, which is
        // why a change of pose needs a new build.
        Assert.Equal(0f, r.Meshes[0].Vertices.Max(v => v.Position.Y));
    }

    [Theory]
    [InlineData("""{"name":"bare","components":[{"type":"TerrainPiece","fields":{"Style":"meadow"}}]}""", "'bare' has a TerrainPiece but no ChainShape")]
    [InlineData("""{"name":"knot","components":[{"type":"ChainShape","fields":{"Points":[[0,0],[2,2],[2,0],[0,2]]}},{"type":"TerrainPiece","fields":{"Style":"meadow"}}]}""", "'knot' has an outline that encloses nothing or crosses itself")]
    public void A_piece_that_cannot_be_drawn_says_why_once_and_draws_nothing(string entry, string logged)
    {
        // Run also asserts that the scene loads, so both faults come to light at drawing and not
        // at loading.
        using var run = Run($$"""{"objects":[{{entry}}]}""");
        var r = new RecordingRenderer();
        Presenter.Draw(run.Runtime, r);
        // The second draw would log the error again if the piece did not remember having reported
        // it.
        Presenter.Draw(run.Runtime, r);
        Assert.Empty(r.Meshes);
        Assert.Single(run.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(logged));
    }
}
