using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// Shows groups of pieces: the first group as a fresh attempt begins (not when a checkpoint resumes
/// it), the other two when scene events call <see cref="C1Active"/> and <see cref="C2Active"/>.
/// </summary>
public sealed class ObjectManger : Component
{
    public GameObject[] F1 = [];
    public GameObject[] F2 = [];
    public GameObject[] F3 = [];
    public int target1;
    public int target2;
    public int target3;

    private int f1;
    private int f2;
    private int f3;

    protected override void OnCreate()
    {
        if (Store.GetInt(StoreKeys.checkpointvalue) == 0) f1 = Show(F1, target1, nameof(F1));
    }

    public void C1Active() => f2 = Show(F2, target2, nameof(F2));

    public void C2Active() => f3 = Show(F3, target3, nameof(F3));

    private int Show(GameObject[] group, int count, string name)
    {
        if (count > group.Length)
        {
            Log.Warning($"ObjectManger is asked to show {count} of {name}, which holds {group.Length}; it shows none.", GameObject);
            return 0;
        }
        for (int i = 0; i < count; i++) group[i]?.SetActive(true);
        return count;
    }
}
