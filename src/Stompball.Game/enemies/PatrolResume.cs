namespace Stompball.Game;

/// <summary>Sets a halted patrol boss going again in the direction it remembers.</summary>
public static class PatrolResume
{
    /// <summary>The force a resumed boss patrols with.</summary>
    public const float ResumeForce = 23f;

    public static void Resume(PatrolBoss boss)
    {
        if (boss.mr) boss.mu = true;
        if (boss.ml) boss.mn = true;
        if (boss.amin is not null) boss.amin.Enabled = true;
        boss.moveforce = ResumeForce;
    }
}
