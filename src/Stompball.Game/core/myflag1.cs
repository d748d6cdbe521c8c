using Stompball.Engine;

namespace Stompball.Game;

/// <summary>The second checkpoint flag of a level; it leaves the stars to the first flag unless it is the restart point.</summary>
public sealed class myflag1 : CheckpointFlag
{
    protected override int Number => 2;
    protected override string CounterKey => "counterc2";
    protected override string RestartTag => "T2";
    protected override string ContentTag => "cc2";

    protected override void NotResumedHere(int checkpoint, GameObject? content)
    {
        if (checkpoint is 0 or 1) content?.SetActive(false);
    }
}
