#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>The first checkpoint flag of a level; a fresh attempt that did not reach it starts with no stars.</summary>
public sealed class myflag : CheckpointFlag
{
    protected override int Number => 1;
    protected override string CounterKey => "counterc1";
    protected override string RestartTag => "T1";
    protected override string ContentTag => "cc1";

    protected override void NotResumedHere(int checkpoint, GameObject? content)
    {
        if (checkpoint != 0) return;
        content?.SetActive(false);
        Store.SetInt("star", 0);
    }
}
