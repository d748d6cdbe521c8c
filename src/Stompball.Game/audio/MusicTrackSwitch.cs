using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// What the two track controllers share: when the scene starts, make sure the scene's own track
/// plays (made from <see cref="music"/> unless a track of that kind already lives on) and remove the
/// other kind. A track of the wanted kind made from another template (the boss fights' music after
/// a level's music, say) is replaced, so a scene always ends up with its controller's music.
/// </summary>
public abstract class MusicTrackSwitch : Component
{
    protected abstract string KeepTag { get; }
    protected abstract string RemoveTag { get; }
    /// <summary>The template of the track this scene plays, set in the scene.</summary>
    public Template? music;

    protected override void OnStart()
    {
        var current = FindWithTag(KeepTag);
        if (current != null && music is not null && current.Name != music.Name)
        {
            Remove(current);
            current = null;
        }
        if (current == null) Make();
        var other = FindWithTag(RemoveTag);
        if (other != null) Remove(other);
    }

    private void Make()
    {
        if (music is null)
        {
            Log.Error($"{GetType().Name} has no music template to play.", GameObject);
            return;
        }
        var made = Runtime.Templates.Create(music, GameObject.Position);
        if (made is null) return;
        made.Name = music.Name;
        if (made.Tag != KeepTag) Log.Warning($"The music template '{music.Name}' is tagged \"{made.Tag}\", not \"{KeepTag}\".", made);
    }

    /// <summary>Silences the track at once (it leaves the tag lookups) and removes it at the end of the frame.</summary>
    private void Remove(GameObject track)
    {
        track.SetActive(false);
        Destroy(track);
    }
}
