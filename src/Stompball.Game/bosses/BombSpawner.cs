using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A one-shot spawner: the first time the ball enters its trigger area it drops what it holds (bombs
/// or fire) at its points, with no rotation; later entries do nothing. Members say what they drop.
/// </summary>
public abstract class BombSpawner : Component
{
    public bool fristtime;

    protected override void OnTriggerBegin(Contact contact)
    {
        if (contact.OtherTag != "p" || fristtime) return;
        fristtime = true;
        Fire();
    }

    protected abstract void Fire();

    protected void Drop(Template? template, GameObject? point)
    {
        if (template is null || point is null)
        {
            Log.Warning($"{GetType().Name} has nothing to drop or no point to drop it at.", GameObject);
            return;
        }
        Runtime.Templates.Create(template, point.Position);
    }
}
