using Stompball.Engine;

#pragma warning disable CS8981 // the scenes name this component in lower case

namespace Stompball.Game;

/// <summary>Holds the level-failed and level-complete panels of a level; the level manager shows them through <see cref="bothins"/>.</summary>
public sealed class hundlerforboth : Component
{
    private static readonly SingleInstance<hundlerforboth> Slot = new();

    /// <summary>The panel holder of the current scene, or null.</summary>
    public static hundlerforboth? bothins => Slot.Current;

    /// <summary>The level-failed panel, inactive until a death ends with lives left.</summary>
    public GameObject? levelfailpanel;
    /// <summary>The level-complete panel, inactive until the level is completed.</summary>
    public GameObject? levelcompletepanel;
    /// <summary>Optional: shown for a moment when the last life is lost, before the level select opens.</summary>
    public GameObject? outoflivespanel;

    protected override void OnCreate() => Slot.Register(this);
}
