using Stompball.Engine;

#pragma warning disable CS8981 // the scenes name this component in lower case

namespace Stompball.Game;

/// <summary>
/// The ball's death effect. It sits disabled on each ball character; the death sequence enables it,
/// and when it first runs it shows the blast.
/// </summary>
public sealed class beactive : Component
{
    /// <summary>The hidden blast effect shown when the ball dies.</summary>
    public GameObject? blasteffect;

    protected override void OnStart()
    {
        if (blasteffect is null || blasteffect.IsDestroyed)
        {
            Log.Error("beactive has no blast effect to show.", GameObject);
            return;
        }
        blasteffect.SetActive(true);
    }
}
