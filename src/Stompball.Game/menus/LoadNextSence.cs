using Stompball.Engine;

namespace Stompball.Game;

/// <summary>A splash screen: 2.5 s after its scene starts, the next scene of the build order opens.</summary>
public sealed class LoadNextSence : Component
{
    public const double SplashSeconds = 2.5;

    protected override void OnStart() => StartSequence(LoadNext());

    private IEnumerable<Wait> LoadNext()
    {
        yield return Wait.Seconds(SplashSeconds);
        Runtime.Scenes.Load(Runtime.Scenes.ActiveBuildIndex + 1);
    }
}
