using Stompball.Engine;

namespace Stompball.Game;

// Hits, death and stars: the operations enemies, hazards and bullets report to.
public sealed partial class GameManger
{
    private int Life => Store.GetInt(StoreKeys.life1);

    /// <summary>Ordinary hit from an enemy's side contact; a ball in the air takes no hit.</summary>
    public void OnZombiePush()
    {
        if (IsOver) return;
        if (Life <= 1) { Die(); return; }
        if (IsOnGround("OnZombiePush")) FreezeForHit(1, DelaySomething2());
    }

    /// <summary>As <see cref="OnZombiePush"/>, on the ground or in the air.</summary>
    public void OnZombiePush1()
    {
        if (IsOver) return;
        if (Life <= 1) { Die(); return; }
        FreezeForHit(1, DelaySomething2());
    }

    /// <summary>Double hit: as <see cref="OnZombiePush"/>, costing two hits.</summary>
    public void OnZombiePush2()
    {
        if (IsOver) return;
        if (Life <= 1) { Die(); return; }
        if (IsOnGround("OnZombiePush2")) FreezeForHit(2, DelaySomething2new());
    }

    /// <summary>Hit by a green bullet: costs one hit without freezing the ball, or kills below two.</summary>
    public void OnZombiePushforbullet()
    {
        if (IsOver) return;
        if (Life < 2) { Die(); return; }
        SetPlayerState(2);
        if (TakeHits(1)) StartSequence(DelaySomething2());
    }

    /// <summary>First hit by a yellow bullet (the bullet has already taken the hit and the hearts).</summary>
    public void hitfirstbullets()
    {
        if (IsOver) return;
        SetPlayerState(2);
        StartSequence(DelaySomething99());
    }

    /// <summary>The death of the ball, once per attempt and never after the goal.</summary>
    public void Die()
    {
        if (myfristtime || LevelFinished) return;
        myfristtime = true;
        Store.SetInt(StoreKeys.life1, Math.Max(0, Life - 1));
        ShowHearts();
        FreezePlayer();
        SetPlayerState(6);
        StartSequence(DelaySomething3());
    }

    /// <summary>An enemy was destroyed from above: a star follows 0.3 s later. Nothing while the ball is on the ground.</summary>
    public void OnHitDestroy()
    {
        if (playerscript is null || playerscript.IsDestroyed) { Log.Error("GameManger.OnHitDestroy: the ball is not known yet.", GameObject); return; }
        if (playerscript.istouchingground) return;
        SetPlayerState(0);
        StartSequence(DelaySomething4());
    }

    /// <summary>A colour enemy was destroyed: one star at once.</summary>
    public void OnHitDestroy1()
    {
        Store.SetInt(StoreKeys.star, Store.GetInt(StoreKeys.star) + 1);
        StarDisplayonly();
    }

    /// <summary>Shows "star" on the star bar.</summary>
    public void StarDisplayonly()
    {
        if (starfill is null || starfill.IsDestroyed) { Log.Error("GameManger has no star bar to fill.", GameObject); return; }
        starfill.FillAmount = Store.GetInt(StoreKeys.star) * StarFillPerStar;
    }

    /// <summary>Refreshes the star bar and plays the star sound.</summary>
    public void TotalStarDisplay()
    {
        StarDisplayonly();
        Play(star);
    }

    /// <summary>Plays the jump sound; offered for binding in a scene.</summary>
    public void Onjump() => Play(jump);

    /// <summary>Plays the checkpoint sound.</summary>
    public void playcheckpointsound() => Play(checkpointfx);

    private bool IsOnGround(string operation)
    {
        if (playerscript is null || playerscript.IsDestroyed)
        {
            Log.Error($"GameManger.{operation}: the ball is not known yet.", GameObject);
            return false;
        }
        return playerscript.istouchingground;
    }

    // A hit counts the moment it lands, so a second hit inside the first one's 0.3 s counts on
    // what is left, and the hit that takes the last one starts the death at once.
    private void FreezeForHit(int hits, IEnumerable<Wait> release)
    {
        SetPlayerState(2);
        FreezePlayer();
        if (TakeHits(hits)) StartSequence(release);
    }

    /// <summary>Lowers "life1" by the hits (never below 0); false when that was the last and the death began.</summary>
    private bool TakeHits(int hits)
    {
        int left = Math.Max(0, Life - hits);
        Store.SetInt(StoreKeys.life1, left);
        ShowHearts();
        if (left > 0) return true;
        Die();
        return false;
    }

    /// <summary>The hearts show "life1"; none while the ball dies.</summary>
    private void ShowHearts()
    {
        int shown = myfristtime ? 0 : Math.Clamp(Life, 0, 3);
        ShowHeart(h1, shown >= 1);
        ShowHeart(h2, shown >= 2);
        ShowHeart(h3, shown >= 3);
    }

    private static void ShowHeart(GameObject? heart, bool shown)
    {
        if (heart is not null && !heart.IsDestroyed && heart.ActiveSelf != shown) heart.SetActive(shown);
    }

    private void FreezePlayer()
    {
        if (playerscript is null || playerscript.IsDestroyed) { Log.Error("GameManger has no ball to freeze.", GameObject); return; }
        playerscript.stopit = 0;
        playerscript.movespeed1 = 0;
    }

    private void ReleasePlayer()
    {
        if (playerscript is null || playerscript.IsDestroyed) { Log.Error("GameManger has no ball to release.", GameObject); return; }
        playerscript.stopit = 1;
        playerscript.movespeed1 = FreeMoveSpeed;
    }

    private void SetPlayerState(int value)
    {
        var animator = player is null || player.IsDestroyed ? null : player.GetComponent<Animator>();
        if (animator is null) { Log.Error($"GameManger cannot set \"pstate\" to {value}: the ball or its animation is missing.", GameObject); return; }
        animator.SetInteger(StateParameter, value);
    }

    private void Play(SoundClip? clip)
    {
        if (psoure is null || psoure.IsDestroyed) { Log.Error("GameManger has no sound source to play on.", GameObject); return; }
        if (clip is null) return;
        psoure.PlayOneShot(clip);
    }

}
