/*
 * Derives gravity and jump speeds from the jump heights at start, then builds a velocity from the
 * input each frame. Wall sliding and jumping are decided from the contacts left by the
 * controller's last move, before gravity is added and the new move is made. The contacts of that
 * new move then decide whether the vertical speed is cleared.
 */
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The box hero of the bonus levels: the roll keys (or the stick) steer it, the jump key jumps (a
/// short press jumps low, a held one high), it slides down walls and jumps off them. Its moves go
/// through its <see cref="Controller2D"/>.
/// </summary>
public sealed class Player : Component
{
    public float maxJumpHeight = 4;
    public float minJumpHeight = 1;
    public float timeToJumpApex = 0.4f;
    public float accelerationTimeAirborne = 0.2f;
    public float accelerationTimeGrounded = 0.1f;
    public float moveSpeed = 6;
    /// <summary>
    /// X is the speed away from the wall, whose side supplies the sign. Climb applies when pressing
    /// towards the wall, off with no sideways input, and leap otherwise.
    /// </summary>
    public Vector2 wallJumpClimb;
    public Vector2 wallJumpOff;
    public Vector2 wallLeap;
    public float wallSlideSpeedMax = 3;
    public float wallStickTime = 0.25f;

    private float timeToWallUnstick;
    private float gravity;
    private float maxJumpVelocity;
    private float minJumpVelocity;
    private Vector2 velocity;
    private float velocityXSmoothing;
    private Controller2D? controller;

    public Vector2 Velocity => velocity;
    public float Gravity => gravity;
    public float MaxJumpVelocity => maxJumpVelocity;
    public float MinJumpVelocity => minJumpVelocity;

    protected override void OnStart()
    {
        controller = GetComponent<Controller2D>();
        if (controller is null) Log.Error("Player needs a Controller2D on its object.", GameObject);
        // From height = g * t * t / 2: height 4 in 0.4 s gives gravity -50 and a full jump speed
        // of 20, and a minimum height of 1 gives speed 10.
        gravity = -(2 * maxJumpHeight) / (timeToJumpApex * timeToJumpApex);
        maxJumpVelocity = MathF.Abs(gravity) * timeToJumpApex;
        minJumpVelocity = MathF.Sqrt(2 * MathF.Abs(gravity) * minJumpHeight);
        Log.Info(FormattableString.Invariant($"Gravity: {gravity:0.###}  Jump Velocity: {maxJumpVelocity:0.###}"));
    }

    protected override void OnFrame()
    {
        if (controller is null) return;
        float dt = Clock.FrameDelta;
        var input = new Vector2(Runtime.Input.HorizontalRaw, Runtime.Input.VerticalRaw);
        // Also 1 when no wall is touched, so it means something only while wall sliding.
        int wallDirX = controller.collisions.left ? -1 : 1;

        float targetVelocityX = input.X * moveSpeed;
        velocity.X = Smoothing.Damp(velocity.X, targetVelocityX, ref velocityXSmoothing,
            controller.collisions.below ? accelerationTimeGrounded : accelerationTimeAirborne, dt);

        bool wallSliding = false;
        if ((controller.collisions.left || controller.collisions.right) && !controller.collisions.below && velocity.Y < 0)
        {
            wallSliding = true;
            if (velocity.Y < -wallSlideSpeedMax) velocity.Y = -wallSlideSpeedMax;
            // While this timer runs X is held at 0, so pressing away must last wallStickTime
            // before the hero lets go, which leaves time to press jump for a leap.
            if (timeToWallUnstick > 0)
            {
                velocityXSmoothing = 0;
                velocity.X = 0;
                if (input.X != wallDirX && input.X != 0) timeToWallUnstick -= dt;
                else timeToWallUnstick = wallStickTime;
            }
            else timeToWallUnstick = wallStickTime;
        }

        if (Runtime.Input.ButtonPressed("Jump"))
        {
            if (wallSliding)
            {
                if (wallDirX == input.X) velocity = new Vector2(-wallDirX * wallJumpClimb.X, wallJumpClimb.Y);
                else if (input.X == 0) velocity = new Vector2(-wallDirX * wallJumpOff.X, wallJumpOff.Y);
                else velocity = new Vector2(-wallDirX * wallLeap.X, wallLeap.Y);
            }
            if (controller.collisions.below) velocity.Y = maxJumpVelocity;
        }
        // Letting go early cuts the rise to the minimum jump speed; a slower rise or a fall is
        // unchanged.
        if (Runtime.Input.ButtonReleased("Jump") && velocity.Y > minJumpVelocity) velocity.Y = minJumpVelocity;

        velocity.Y += gravity * dt;
        controller.Move(velocity * dt, input);
        // Otherwise gravity would keep adding up while standing, and the hero would hang under a
        // ceiling until its upward speed ran out.
        if (controller.collisions.above || controller.collisions.below) velocity.Y = 0;
    }
}
