using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The player's ball, on the object tagged "p". Every physics step it tests for ground under the
/// ball, pushes the body sideways by the "Move" input and spins the ball; "jump" kicks it up from
/// the ground. The level manager freezes it through <see cref="stopit"/> and <see cref="movespeed1"/>,
/// and enemies read <see cref="istouchingground"/> to tell a stomp from a side hit.
/// </summary>
public sealed class CatControl : Component
{
    /// <summary>The upward kick of a jump, added for one physics step.</summary>
    public static readonly Vector2 JumpForce = new(0, 3300);
    /// <summary>Degrees the ball turns per step and unit of input while rolling on the ground.</summary>
    public const float GroundSpin = -0.09f;
    /// <summary>Degrees the ball turns per step and unit of input in the air, before and after the push.</summary>
    public const float AirSpin = -2f;

    private static readonly SingleInstance<CatControl> Slot = new();

    /// <summary>The ball of the current scene, or null.</summary>
    public static CatControl? catins => Slot.Current;

    /// <summary>The ball's own node, taken when it begins play.</summary>
    public GameObject? playert;
    /// <summary>The move input of the current physics step, -1 to 1.</summary>
    public float dirX;
    /// <summary>The ball's body, taken when it begins play.</summary>
    public Body? rb;
    /// <summary>Centre of the ground test.</summary>
    public GameObject? groundcheckpoint;
    /// <summary>The layers that count as ground.</summary>
    public LayerMask groundLayer;
    /// <summary>Result of the last ground test.</summary>
    public bool istouchingground;
    /// <summary>Radius of the ground test.</summary>
    public float groundcheckradius;
    /// <summary>Movement multiplier: 1 free, 0 frozen.</summary>
    public int stopit;
    /// <summary>Force per unit of input on the ground.</summary>
    public float movespeed1 = 160f;
    /// <summary>Force per unit of input in the air.</summary>
    public float m_MaxSpeed = 110f;
    public playeraction1? playaction1scritp;
    public SoundSource? mysor;
    /// <summary>The jump sound.</summary>
    public SoundClip? myclip;

    private bool _reportedMissingBody;

    protected override void OnCreate()
    {
        playaction1scritp = new playeraction1(Runtime.Input);
        Slot.Register(this);
    }

    protected override void OnEnable() => playaction1scritp?.Enable();

    protected override void OnDisable() => playaction1scritp?.Disable();

    protected override void OnDestroyed() => playaction1scritp?.Dispose();

    protected override void OnStart()
    {
        mysor = GetComponent<SoundSource>();
        rb = GetComponent<Body>();
        playert = GameObject;
        stopit = 1;
        var jumpAction = playaction1scritp?.Player.jump;
        if (jumpAction is not null) jumpAction.Performed += OnJumpReport;
    }

    protected override void OnPhysicsStep()
    {
        var centre = groundcheckpoint is null || groundcheckpoint.IsDestroyed ? GameObject.Position : groundcheckpoint.Position;
        istouchingground = Runtime.Physics.OverlapCircle(centre, groundcheckradius, groundLayer);
        dirX = playaction1scritp?.Player.Move?.ReadFloat() ?? 0f;
        if (rb is null || rb.IsDestroyed || playert is null)
        {
            if (!_reportedMissingBody) Log.Error("CatControl has no body to push.", GameObject);
            _reportedMissingBody = true;
            return;
        }
        if (istouchingground)
        {
            rb.AddForce(new Vector2(dirX * movespeed1 * stopit, 0));
            playert.Rotate(GroundSpin * dirX * stopit);
        }
        else
        {
            playert.Rotate(AirSpin * dirX * stopit);
            rb.AddForce(new Vector2(m_MaxSpeed * dirX * stopit, 0));
            playert.Rotate(AirSpin * dirX * stopit);
        }
    }

    /// <summary>Kicks the ball up when it stands on ground, frozen or not; in the air nothing happens.</summary>
    public void Jump()
    {
        if (!istouchingground) return;
        if (rb is null || rb.IsDestroyed) { Log.Error("CatControl has no body to jump with.", GameObject); return; }
        rb.AddForce(JumpForce);
        if (mysor is not null && myclip is not null) mysor.PlayOneShot(myclip);
    }

    // "jump" passes every change of its button through; only the press kicks, so a tap and a long
    // press jump alike and letting go never jumps. While the game stands still (the pause menu,
    // where Up is also a jump key) a press would wait as a kick for the first step after resuming.
    private void OnJumpReport(InputActionReport report)
    {
        if (report.ReadButton() && Clock.TimeScale > 0f) Jump();
    }
}
