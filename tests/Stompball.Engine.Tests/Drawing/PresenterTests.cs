/*
 * Checks what the presenter sends to a renderer for a given scene: the order of drawing, the
 * camera view and the pose of a sprite. Each drawing test builds a scene from JSON or in code,
 * calls Presenter.Draw with a RecordingRenderer and compares the recorded calls. No frame is run
 * in between, so the results depend on the scene's state alone. The last test leaves the renderer
 * out and asks the camera itself to convert points.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Engine.Tests.Ui;

namespace Stompball.Engine.Tests.Drawing;

public class PresenterTests
{
    /// <summary>
    /// The objects are listed out of drawing order on purpose. E has the highest SortingOrder but
    /// comes first through its layer of -1. B and the nested Inner tie at 0 and keep their scene
    /// order, followed by C at 1 and A at 2. Hidden and Off must not show up at all. Hud stands
    /// before Back in the list, yet its canvas order of 1 puts it on top.
    /// </summary>
    private const string World = """
        {"objects":[
          {"name":"Cam","tag":"MainCamera","position":[3,4],"components":[{"type":"Camera","fields":{"HalfHeight":6,"Background":"#336699"}}]},
          {"name":"A","components":[{"type":"SpriteRenderer","fields":{"Sprite":"a","SortingOrder":2}}]},
          {"name":"B","components":[{"type":"SpriteRenderer","fields":{"Sprite":"b"}}]},
          {"name":"C","components":[{"type":"SpriteRenderer","fields":{"Sprite":"c","SortingOrder":1}}]},
          {"name":"D","children":[{"name":"Inner","components":[{"type":"SpriteRenderer","fields":{"Sprite":"d"}}]}]},
          {"name":"E","components":[{"type":"SpriteRenderer","fields":{"Sprite":"e","SortingLayer":-1,"SortingOrder":9}}]},
          {"name":"Hidden","components":[{"type":"SpriteRenderer","fields":{"Sprite":"hidden","Visible":false}}]},
          {"name":"Off","active":false,"components":[{"type":"SpriteRenderer","fields":{"Sprite":"off"}}]},
          {"name":"Sparks","components":[{"type":"ParticleEmitter","fields":{"Burst":3,"Rate":0}}]},
          {"name":"Hud","components":[{"type":"Canvas","fields":{"SortingOrder":1}}],"children":[
            {"name":"Panel","components":[{"type":"UiBox"},{"type":"UiImage","fields":{"Sprite":"panel"}},{"type":"UiText","fields":{"Text":"Hi"}}],
             "children":[{"name":"Heart","components":[{"type":"UiBox"},{"type":"UiImage","fields":{"Sprite":"heart"}}]}]}]},
          {"name":"Back","components":[{"type":"Canvas"}],"children":[
            {"name":"Under","components":[{"type":"UiBox"},{"type":"UiImage","fields":{"Sprite":"under"}}]}]}
        ]}
        """;

    [Fact]
    public void A_frame_draws_the_world_by_sorting_then_particles_then_the_canvases_then_the_overlays()
    {
        using var run = UiPlay.Runner();
        Assert.True(run.LoadJson("w", World), string.Join("\n", run.Log.Lines));
        run.Runtime.Overlays.Add(new FakeOverlay());
        var r = new RecordingRenderer();
        Presenter.Draw(run.Runtime, r);
        // Within a canvas a parent is drawn before its children, and the image of an object before
        // its text: panel, Hi, heart.
        Assert.Equal(new[]
        {
            "begin world", "sprite e", "sprite b", "sprite d", "sprite c", "sprite a", "circle", "circle", "circle", "end world",
            "image under", "image panel", "text Hi", "image heart", "overlay overlay",
        }, r.Describe());
        Assert.Equal(new CameraView(new Vector2(3, 4), 6, new Color(0x33 / 255f, 0x66 / 255f, 0x99 / 255f)), r.Camera);
    }

    public enum CameraSetup { None, Untagged, Disabled, Inactive }

    [Theory]
    [InlineData(CameraSetup.None)]
    [InlineData(CameraSetup.Untagged)]
    [InlineData(CameraSetup.Disabled)]
    [InlineData(CameraSetup.Inactive)]
    public void Without_an_active_main_camera_the_world_is_drawn_through_the_default_view(CameraSetup setup)
    {
        using var run = UiPlay.Runner();
        if (setup != CameraSetup.None)
        {
            var obj = run.Runtime.CreateObject("Cam");
            // Moved away from the origin so that a camera picked by mistake would give a view
            // other than the default.
            obj.Position = new Vector2(7, 7);
            if (setup != CameraSetup.Untagged) obj.Tag = Camera.MainTag;
            var cam = obj.AddComponent<Camera>();
            if (setup == CameraSetup.Disabled) cam.Enabled = false;
            if (setup == CameraSetup.Inactive) obj.SetActive(false);
        }
        var r = new RecordingRenderer();
        Presenter.Draw(run.Runtime, r);
        Assert.Equal(Camera.DefaultView, r.Camera);
    }

    /// <summary>
    /// The offset (0.5, 0) is scaled by (-2, 1) to (-1, 0), turned by 90 degrees to (0, -1) and
    /// added to (1, 2), which gives (1, 1). The negative scale shows up as FlipX, while the size
    /// stays positive: 1 * 2 by 0.5 * 1.
    /// </summary>
    [Fact]
    public void A_sprite_is_drawn_at_its_object_pose_with_offset_scale_and_mirroring()
    {
        using var run = UiPlay.Runner();
        var obj = run.Runtime.CreateObject("Zombie");
        obj.Position = new Vector2(1, 2);
        obj.Rotation = 90;
        obj.LocalScale = new Vector2(-2, 1);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = new SpriteRef("zombie_walker_walk1");
        sprite.Size = new Vector2(1, 0.5f);
        sprite.Offset = new Vector2(0.5f, 0);
        sprite.Tint = new Color(1, 0.5f, 0.5f, 0.8f);
        var r = new RecordingRenderer();
        Presenter.Draw(run.Runtime, r);
        var d = r.Sprites.Single();
        Assert.Equal("zombie_walker_walk1", d.Sprite);
        Assert.Equal(1f, d.Position.X, 4);
        Assert.Equal(1f, d.Position.Y, 4);
        Assert.Equal((90f, new Vector2(2, 0.5f), true, false, sprite.Tint), (d.Rotation, d.Size, d.FlipX, d.FlipY, d.Tint));

        // A fully transparent sprite is skipped altogether, not drawn with zero alpha. The same
        // recorder can be used again because a new Draw replaces what it held.
        sprite.Tint = sprite.Tint.WithAlpha(0);
        Presenter.Draw(run.Runtime, r);
        Assert.Empty(r.Sprites);
    }

    [Fact]
    public void World_and_canvas_points_convert_through_the_camera()
    {
        using var run = UiPlay.Runner();
        var obj = run.Runtime.CreateObject("Cam");
        obj.Position = new Vector2(10, 0);
        var cam = obj.AddComponent<Camera>();
        cam.HalfHeight = 5;
        Assert.Equal(new Vector2(960, 540), cam.WorldToCanvas(new Vector2(10, 0)));
        // The canvas is 1080 high and shows 10 world units, so one unit is 108. Canvas y grows
        // downwards: one unit right and two up from the centre is (960 + 108, 540 - 216) = (1068,
        // 324), which the next line converts back.
        Assert.Equal(new Vector2(960 + 108, 540 - 216), cam.WorldToCanvas(new Vector2(11, 2)));
        Assert.Equal(new Vector2(11, 2), cam.CanvasToWorld(new Vector2(1068, 324)));
    }
}
