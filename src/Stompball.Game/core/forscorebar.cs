#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// Restores the stars saved at the last checkpoint as the level starts, and clears the fifteen
/// segments of the score bar.
/// </summary>
public sealed class forscorebar : Component
{
    public GameObject? s1, s2, s3, s4, s5, s6, s7, s8, s9, s10, s11, s12, s13, s14, s15;

    protected override void OnCreate()
    {
        int checkpointvalue = Store.GetInt("checkpointvalue");
        if (checkpointvalue == 1) Store.SetInt("star", Store.GetInt("counterc1"));
        if (checkpointvalue == 2) Store.SetInt("star", Store.GetInt("counterc2"));
        foreach (var segment in new[] { s1, s2, s3, s4, s5, s6, s7, s8, s9, s10, s11, s12, s13, s14, s15 })
            segment?.SetActive(false);
    }
}
