#pragma warning disable CS8981 // the classes are named as scenes name them
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A leg a boss sheds as the fight goes on. The boss counts its hits and sets <see cref="destroyit"/>;
/// the leg then plays its break ("zlag") and is gone 0.7 s later. The first leg of a boss leaves the
/// leg counter alone; the other five clear "mylagcounter" as they are created.
/// </summary>
public abstract class BossLeg : Component
{
    public const double BreakSeconds = 0.7;

    /// <summary>Set to 1 by the boss when this leg goes.</summary>
    public int destroyit;
    public Animator? amin;
    /// <summary>The leg removed once it has broken away.</summary>
    public GameObject? zlag;

    private bool _breaking;

    protected abstract bool ClearsLegCounter { get; }

    protected override void OnCreate()
    {
        amin = GetComponent<Animator>();
        if (ClearsLegCounter) Store.SetInt(StoreKeys.mylagcounter, 0);
    }

    protected override void OnFrame()
    {
        // The flag stays set once the boss has written it; the break itself runs once.
        if (destroyit != 1 || _breaking) return;
        _breaking = true;
        StartSequence(DelaySomething1());
    }

    private IEnumerable<Wait> DelaySomething1()
    {
        amin?.SetInteger("zlag", 1);
        yield return Wait.Seconds(BreakSeconds);
        Destroy(zlag);
    }
}

public sealed class forzomlag : BossLeg { protected override bool ClearsLegCounter => false; }
public sealed class forzomlag1 : BossLeg { protected override bool ClearsLegCounter => true; }
public sealed class forzomlag2 : BossLeg { protected override bool ClearsLegCounter => true; }
public sealed class forzomlag3 : BossLeg { protected override bool ClearsLegCounter => true; }
public sealed class forzomlag4 : BossLeg { protected override bool ClearsLegCounter => true; }
public sealed class forzomlag5 : BossLeg { protected override bool ClearsLegCounter => true; }
