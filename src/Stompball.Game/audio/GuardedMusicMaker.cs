using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// What the guarded music makers share: when the scene starts, read the guard key into
/// <see cref="a"/>; while it is 0 make the music object (whose keeper then sets the key), otherwise
/// make nothing.
/// </summary>
public abstract class GuardedMusicMaker : Component
{
    /// <summary>The guard key as read when the scene started.</summary>
    public int a;

    protected abstract string GuardKey { get; }

    /// <summary>Creates the music object; null when it could not be made.</summary>
    protected abstract GameObject? Make(Vector2 position);

    protected override void OnStart()
    {
        MusicGuardKeys.ClearOnce(Runtime);
        a = Store.GetInt(GuardKey);
        if (a != 0) return;
        Keep(Make(GameObject.Position));
    }

    protected abstract void Keep(GameObject? made);
}

/// <summary>A guarded music maker whose music object is a template loaded by a fixed resource name.</summary>
public abstract class ResourceMusicMaker : GuardedMusicMaker
{
    /// <summary>The music object made by this component, absent until it is made.</summary>
    public GameObject? audio;

    protected abstract string Resource { get; }

    protected override GameObject? Make(Vector2 position) => Runtime.Templates.Create(Resource, position);

    protected override void Keep(GameObject? made) => audio = made;
}
