/*
 * Checks terrain at three points: the pieces in a loaded level, the meshes sent to the renderer,
 * and the styles that pieces refer to. The level test goes from the scene's outlines to their
 * styles and then draws one frame into a RecordingRenderer. The other two check the style
 * catalogue against the sprite assets and the error given for an unknown style.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Content;

/// <summary>The shipped levels draw their ground, pits and platforms as terrain pieces in the styles of content/terrain.json.</summary>
public class ShippedTerrainTests
{
    /// <summary>
    /// Sprite names that must not appear on any SpriteRenderer in a level, since terrain pieces
    /// draw those surfaces.
    /// </summary>
    private static readonly string[] TileSprites = ["ground_top", "ground_fill", "ground_slope", "spikes", "platform_floating"];

    [Theory]
    [InlineData(1, "greenhills")]
    [InlineData(2, "autumnforest")]
    [InlineData(3, "crystalcave")]
    public void A_level_draws_its_ground_and_platforms_as_pieces_of_its_own_style_and_no_tile_sprites(int level, string style)
    {
        using var run = Scenes.Runner(LevelButton.Picked(level));
        // The log lines become the failure message, so a level that will not load tells why.
        Assert.True(run.Load(level.ToString(System.Globalization.CultureInfo.InvariantCulture)), string.Join("\n", run.Log.Lines));
        run.Frame();

        Assert.DoesNotContain(run.Runtime.Scene.FindComponents<SpriteRenderer>(), s => s.Sprite is { } sprite && TileSprites.Contains(sprite.Name));
        int ground = run.Runtime.Layers.IndexOf("Ground"), platform = run.Runtime.Layers.IndexOf("Platform");
        // Only outlines on the Ground and Platform layers have to carry a terrain piece; chains on
        // other layers are left out.
        var chains = run.Runtime.Scene.FindComponents<ChainShape>().Where(c => c.GameObject.Layer == ground || c.GameObject.Layer == platform).ToList();
        // The minimum keeps the loop below from passing on a level where hardly any outline was
        // found.
        Assert.True(chains.Count >= 4, $"only {chains.Count} ground and platform outlines");
        foreach (var chain in chains)
        {
            var piece = chain.GetComponent<TerrainPiece>();
            Assert.True(piece is not null, $"'{chain.GameObject.Path}' has an outline but no terrain piece");
            // Spikes and spike pits keep their own styles in every level; anything else must use
            // the style of the level.
            Assert.True(piece!.Style!.Name == style || piece.Style.Name.Contains("spikes") || piece.Style.Name == "spikepit",
                $"'{chain.GameObject.Path}' is drawn as '{piece.Style.Name}' in a level of '{style}'");
        }

        var r = new RecordingRenderer();
        Presenter.Draw(run.Runtime, r);
        // The scene holding a style does not prove it is drawn, so a mesh with that style's strip
        // sprite must reach the renderer.
        Assert.Contains(r.Meshes, m => m.Sprite == run.Runtime.TerrainStyles.Find(style)!.Strip);
        // Comparing with an empty array, rather than counting, prints the error texts on failure.
        // Warnings do not fail the test.
        Assert.Equal(Array.Empty<string>(), run.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.ToString()));
    }

    [Fact]
    public void Every_style_names_sprites_of_the_art_catalogue()
    {
        using var run = Scenes.Runner();
        // Without this an empty catalogue would pass, because the loop would have nothing to
        // check.
        Assert.NotEmpty(run.Runtime.TerrainStyles.Names);
        foreach (var name in run.Runtime.TerrainStyles.Names)
        {
            var style = run.Runtime.TerrainStyles.Find(name)!;
            Assert.True(run.Runtime.Assets.Accepts(typeof(SpriteRef), style.Fill), $"{name}: fill '{style.Fill}'");
            Assert.True(run.Runtime.Assets.Accepts(typeof(SpriteRef), style.Strip), $"{name}: strip '{style.Strip}'");
        }
    }

    [Fact]
    public void A_piece_naming_a_style_that_does_not_exist_stops_the_scene_loading_naming_the_field()
    {
        using var run = Scenes.Runner();
        // Load failure is the expected result here: the outline is valid, and only the style name
        // "moonrock" is unknown.
        Assert.False(run.LoadJson("broken", """
            {"objects": [{"name": "hill", "components": [
              {"type": "ChainShape", "fields": {"Points": [[0, 0], [4, 0], [4, 2]]}},
              {"type": "TerrainPiece", "fields": {"Style": "moonrock"}}]}]}
            """));
        // The message has to name the component, the field and the bad value, so that a level's
        // author can find the mistake.
        Assert.Contains(run.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("component TerrainPiece, field 'Style': expected the name of a terrain style ('moonrock' does not exist)"));
    }
}
