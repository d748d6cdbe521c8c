using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The timed platforms: after a start delay they alternate for ever between a green phase and a red
/// phase, each showing its light; what a phase does to the platform is the member's.
/// </summary>
public abstract class LightPlatform : Component
{
    public const double PhaseSeconds = 3;

    public GameObject? redlight;
    public GameObject? greenlight;
    public bool redl;
    public bool greenl;
    public float step;
    public float mystartdealy;

    protected override void OnCreate() => StartSequence(StartDealy());

    private IEnumerable<Wait> StartDealy()
    {
        if (mystartdealy > 0) yield return Wait.Seconds(mystartdealy);
        while (true)
        {
            redl = false;
            greenl = true;
            Show(green: true);
            foreach (var wait in GreenPhase()) yield return wait;
            redl = true;
            greenl = false;
            Show(green: false);
            yield return Wait.Seconds(PhaseSeconds);
        }
    }

    /// <summary>The waits of the green phase, which began with <see cref="greenl"/> set.</summary>
    protected abstract IEnumerable<Wait> GreenPhase();

    private void Show(bool green)
    {
        greenlight?.SetActive(green);
        redlight?.SetActive(!green);
    }
}
