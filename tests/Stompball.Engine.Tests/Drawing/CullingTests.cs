/*
 * Checks that Presenter.Draw sends the renderer what the camera can see and leaves out the rest,
 * without disturbing the drawing order. Run loads a fixed scene of sprites and terrain around the
 * view, and a RecordingRenderer keeps what was sent so that the tests can list it. Two tests use
 * that scene, one with moving particles and a trail added; the last builds its own objects in code
 * to compare the order of sprites and meshes.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Engine.Tests.Ui;

namespace Stompball.Engine.Tests.Drawing;

public class CullingTests
{
    // The camera at (0, 0) with half height 5 shows x -8.9..8.9 and y -5..5 (plus a half-unit margin).
    private const string Scene = """
        {"objects":[
          {"name":"Cam","tag":"MainCamera","components":[{"type":"Camera","fields":{"HalfHeight":5}}]},
          {"name":"inside","position":[3,1],"components":[{"type":"SpriteRenderer","fields":{"Sprite":"inside"}}]},
          {"name":"far right","position":[30,0],"components":[{"type":"SpriteRenderer","fields":{"Sprite":"far right"}}]},
          {"name":"far below","position":[0,-12],"components":[{"type":"SpriteRenderer","fields":{"Sprite":"far below"}}]},
          {"name":"edge overlap","position":[10,0],"components":[{"type":"SpriteRenderer","fields":{"Sprite":"edge overlap","Size":[2.5,1]}}]},
          {"name":"turned into view","position":[9.9,0],"rotation":90,"scale":[1,1],"components":[{"type":"SpriteRenderer","fields":{"Sprite":"turned into view","Size":[0.2,3]}}]},
          {"name":"wide backdrop","position":[0,40],"components":[{"type":"SpriteRenderer","fields":{"Sprite":"wide backdrop","Size":[10,71]}}]},
          {"name":"ground here","components":[{"type":"ChainShape","fields":{"Points":[[-20,-6],[-20,-4],[20,-4],[20,-6]]}},{"type":"TerrainPiece","fields":{"Style":"s"}}]},
          {"name":"ground there","components":[{"type":"ChainShape","fields":{"Points":[[40,-6],[40,-4],[60,-4],[60,-6]]}},{"type":"TerrainPiece","fields":{"Style":"s"}}]}
        ]}
        """;

    private static SceneRunner Run()
    {
        var run = UiPlay.Runner();
        // The terrain pieces in the scene refer to style s by name, so it is added before the
        // scene loads.
        run.Runtime.TerrainStyles.Add(new TerrainStyle("s", "soil", "grass"));
        Assert.True(run.LoadJson("cull", Scene), string.Join("\n", run.Log.Lines));
        return run;
    }

    [Fact]
    public void Sprites_and_terrain_pieces_wholly_outside_the_view_are_not_sent()
    {
        using var run = Run();
        var r = new RecordingRenderer();
        Presenter.Draw(run.Runtime, r);
        // Three sprites have centres outside the view but still reach in. The edge overlap spans
        // from 10 - 1.25 = 8.75, the backdrop comes down to 40 - 35.5 = 4.5, and the turned one
        // reaches 9.9 - 1.5 = 8.4 because its rotation lays the long side across. Unturned, it
        // would begin at 9.8, beyond the margin.
        Assert.Equal(new[] { "inside", "edge overlap", "turned into view", "wide backdrop" }, r.Sprites.Select(s => s.Sprite));
        // One visible piece gives two meshes, one for the soil and one for the grass.
        Assert.Equal(2, r.Meshes.Count);
        Assert.True(r.Meshes.All(m => m.Vertices.All(v => v.Position.X <= 20.5f)), "only the piece in view is sent");

        // Once the camera moves on, the far ground comes into view and the first leaves it.
        run.Find("Cam")!.Position = new Vector2(50, 0);
        // At x 50 the view spans about 41 to 59, inside the far ground and clear of the near one,
        // which ends at 20. The count of 2 also relies on the recorder holding this draw alone,
        // not both.
        Presenter.Draw(run.Runtime, r);
        Assert.Equal(2, r.Meshes.Count);
        Assert.True(r.Meshes.All(m => m.Vertices.All(v => v.Position.X >= 39.5f)));
        Assert.DoesNotContain(r.Sprites, s => s.Sprite == "inside");
    }

    [Fact]
    public void Particles_and_trail_segments_outside_the_view_are_left_out()
    {
        using var run = Run();
        var sparks = run.Runtime.CreateObject("sparks");
        // One burst of 40 with no spread sends all the sparks along one line. Their lifetime of 5
        // seconds outlasts the test, so they are missing from the drawing because of their
        // position and not because they expired.
        var emitter = sparks.AddComponent<ParticleEmitter>();
        (emitter.Rate, emitter.Burst, emitter.Speed, emitter.Lifetime, emitter.Spread, emitter.Direction) = (0, 40, 20, 5, 0, 0);
        var comet = run.Runtime.CreateObject("comet");
        var trail = comet.AddComponent<Trail>();
        // The trail keeps its points for ten seconds, so the early ones near the camera are still
        // there to draw after the comet has moved on to x 40.
        trail.Time = 10;
        run.Frame();
        for (int x = 0; x <= 40; x += 2)
        {
            comet.Position = new Vector2(x, 0);
            run.Frame();
        }
        run.Seconds(1);

        var r = new RecordingRenderer();
        Presenter.Draw(run.Runtime, r);
        // The sparks all fly right at 20 units/s: after a second they are far outside the view.
        Assert.Empty(r.Circles);
        Assert.NotEmpty(r.Lines);
        Assert.True(trail.PointCount > r.Lines.Count, $"{trail.PointCount} points, {r.Lines.Count} segments sent");
        // Testing the nearer end allows a segment that crosses the edge of the view. The limit 9.5
        // is the half width of 8.9 plus the half-unit margin, rounded up.
        Assert.All(r.Lines, l => Assert.True(MathF.Min(l.From.X, l.To.X) <= 9.5f, $"segment from {l.From} to {l.To} is outside the view"));
    }

    [Fact]
    public void Pictures_with_the_same_layer_and_order_keep_their_creation_order_whatever_is_culled()
    {
        using var run = UiPlay.Runner();
        run.Runtime.TerrainStyles.Add(new TerrainStyle("s", "soil", "grass"));
        var cam = run.Runtime.CreateObject("Cam");
        cam.Tag = Camera.MainTag;
        cam.AddComponent<Camera>();
        var expected = new List<string>();
        for (int i = 0; i < 40; i++)
        {
            var obj = run.Runtime.CreateObject("o" + i);
            // Every third object stands at x 100, out of view; the others lie between -3 and 3.
            // Culled objects are thus scattered among the drawn ones, where removing them could
            // upset the order.
            obj.Position = new Vector2(i % 3 == 0 ? 100 : (i % 7) - 3, 0);
            if (i % 5 == 0)
            {
                obj.AddComponent<ChainShape>().Points = [new(-1, -1), new(1, -1), new(1, 0), new(-1, 0)];
                obj.AddComponent<TerrainPiece>().Style = new TerrainStyleRef("s");
                // A visible piece adds its soil before its grass, and the two must stay together
                // between the neighbouring sprites.
                if (i % 3 != 0) { expected.Add("mesh soil"); expected.Add("mesh grass"); }
            }
            else
            {
                obj.AddComponent<SpriteRenderer>().Sprite = new SpriteRef("s" + i);
                if (i % 3 != 0) expected.Add("sprite s" + i);
            }
        }
        var r = new RecordingRenderer();
        Presenter.Draw(run.Runtime, r);
        // Layer and order are equal throughout, so creation order alone must decide. A sort that
        // compared just those two and was not stable, as List.Sort is not, could shuffle the
        // entries.
        Assert.Equal(expected, r.Describe().Where(d => d.StartsWith("sprite") || d.StartsWith("mesh")));
    }
}
