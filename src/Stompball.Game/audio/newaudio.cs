#pragma warning disable CS8981 // the scenes name this component in lower case
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>Makes its music object from the scene's template once, guarded by the key "ins".</summary>
public sealed class newaudio : GuardedMusicMaker
{
    /// <summary>The template of the music object.</summary>
    public Template? audio;

    /// <summary>The music object made from <see cref="audio"/>, absent until it is made.</summary>
    public GameObject? Made { get; private set; }

    protected override string GuardKey => "ins";

    protected override GameObject? Make(Vector2 position)
    {
        if (audio is null)
        {
            Log.Error("newaudio has no music template to make.", GameObject);
            return null;
        }
        return Runtime.Templates.Create(audio, position);
    }

    protected override void Keep(GameObject? made) => Made = made;
}
