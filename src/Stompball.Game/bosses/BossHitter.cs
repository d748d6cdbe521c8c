using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A crate the ball shoves into a boss that stomps cannot hurt. It is harmless until the ball touches
/// it: then it lights up and its <see cref="edge"/>, a trigger tagged "wtag" just around it, comes
/// alive, so a crate the boss rolls into by itself never counts. The first boss its edge reaches is
/// hit once; the crate bursts <see cref="BurstSeconds"/> later.
/// </summary>
public sealed class BossHitter : Component
{
    public const double BurstSeconds = 0.4;

    /// <summary>The "wtag" trigger, hidden until the ball touches the crate.</summary>
    public GameObject? edge;
    public SpriteRenderer? look;
    public Color armedtint = new(1f, 0.62f, 0.25f, 1f);
    /// <summary>Left where the crate bursts (optional).</summary>
    public Template? burst;

    private bool _armed, _spent;

    public bool Armed => _armed;

    protected override void OnCreate()
    {
        look ??= GetComponent<SpriteRenderer>();
        if (edge is null) Log.Error("BossHitter has no edge to hit with.", GameObject);
        else edge.SetActive(false);
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (_armed || contact.OtherTag != "p") return;
        _armed = true;
        edge?.SetActive(true);
        if (look is not null) look.Tint = armedtint;
    }

    protected override void OnTriggerBegin(Contact contact)
    {
        if (!_armed || _spent || contact.Other.GetComponent<PatrolBoss>() is null) return;
        _spent = true;
        StartSequence(Burst());
    }

    private IEnumerable<Wait> Burst()
    {
        // The edge goes at once: a crate bouncing on the boss is still one hit.
        edge?.SetActive(false);
        yield return Wait.Seconds(BurstSeconds);
        if (burst is not null) Runtime.Templates.Create(burst, GameObject.Position);
        Destroy(GameObject);
    }
}
