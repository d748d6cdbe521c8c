/*
 * Creates bullets from a template at a spawn point, paced either by a loop started at creation or
 * by a press polled each frame. Both paths end in Fire, which checks no cooldown itself; its
 * callers do the pacing. The loop starts only if autoFire is already set when OnCreate runs.
 */
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A gun: on its own it fires a bullet every <see cref="fireDelay"/> seconds; set to manual, it fires
/// on "Fire1" or a pointer press and then cools down for as long.
/// </summary>
public sealed class GunController : Component
{
    public const float ShortestDelay = 0.01f;

    public Template? bulletPrefab;
    public GameObject? spawnPoint;
    public float fireDelay = 2;
    public bool autoFire = true;
    public bool useLocalRotation = true;
    public bool fireForward = true;
    public bool onCooldown;

    /// <summary>
    /// A zero or negative fireDelay still leaves 0.01 s between shots, so FireLoop never asks for
    /// an empty wait.
    /// </summary>
    private float Delay => MathF.Max(ShortestDelay, fireDelay);

    protected override void OnCreate()
    {
        if (autoFire) StartSequence(FireLoop());
    }

    private IEnumerable<Wait> FireLoop()
    {
        while (true)
        {
            Fire();
            yield return Wait.Seconds(Delay);
        }
    }

    protected override void OnFrame()
    {
        if (autoFire || onCooldown) return;
        if (!Runtime.Input.ButtonPressed("Fire1") && !Runtime.Input.PointerPressed(0)) return;
        Fire();
        StartSequence(Cooldown());
    }

    private IEnumerable<Wait> Cooldown()
    {
        onCooldown = true;
        yield return Wait.Seconds(Delay);
        onCooldown = false;
    }

    /// <summary>
    /// Neither checks nor starts the cooldown, so calling code must space its own shots.
    /// </summary>
    public void FireOnceFromCode() => Fire();

    public void Fire()
    {
        if (bulletPrefab is null || spawnPoint is null || spawnPoint.IsDestroyed)
        {
            Log.Warning("GunController: Missing bulletPrefab or spawnPoint!", GameObject);
            return;
        }
        float rotation = useLocalRotation ? spawnPoint.Rotation : GameObject.Rotation;
        // Turns the shot round: a rotation of 90 becomes 270.
        if (!fireForward) rotation += 180;
        Runtime.Templates.Create(bulletPrefab, spawnPoint.Position, rotation);
    }
}
