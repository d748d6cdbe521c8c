using Stompball.Engine;

namespace Stompball.Engine.Tests.Animation;

internal static class AnimationFixture
{
    /// <summary>The game's own content folder, with the shipped animation controllers.</summary>
    public static ContentFolder GameContent() => ContentFolder.Locate();

    public static SceneRunner Runner() => new(GameContent(), null, null, typeof(AnimationFixture).Assembly);

    /// <summary>A scene with one world object carrying a sprite renderer and an animator.</summary>
    public static string SpriteScene(string controller, string skin = "") => $$$"""
        {"objects":[{"name":"Actor","components":[
          {"type":"SpriteRenderer","fields":{"Size":[1,1]}},
          {"type":"Animator","fields":{"Controller":"{{{controller}}}","Skin":"{{{skin}}}"}}
        ]}]}
        """;

    public static SpriteDraw DrawnSprite(SceneRunner run)
    {
        var r = new RecordingRenderer();
        Presenter.Draw(run.Runtime, r);
        return r.Sprites.Single();
    }
}
