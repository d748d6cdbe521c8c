#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game.Boss3;

/// <summary>
/// The boss levels' bursting star: the ball passing through it adds one to "star" and leaves a
/// burst; the level manager refreshes the bar and plays the star sound, the star hides 0.2 s later
/// and goes after another 0.5 s. Scenes name it "Boss3.forstarpartical".
/// </summary>
public sealed class forstarpartical : Component
{
    public Template? mytrans;
    /// <summary>The burst this star left behind.</summary>
    public GameObject? burst;

    private bool taken;

    protected override void OnTriggerBegin(Contact contact)
    {
        if (taken || contact.OtherTag != "p") return;
        taken = true;
        Store.SetInt(StoreKeys.star, Store.GetInt(StoreKeys.star) + 1);
        if (mytrans is not null) burst = Runtime.Templates.Create(mytrans, GameObject.Position);
        StartSequence(DelaySomething1());
    }

    private IEnumerable<Wait> DelaySomething1()
    {
        LevelLinks.Manager(this)?.TotalStarDisplay();
        var shape = GetComponent<Shape>();
        if (shape is not null) shape.Enabled = !shape.Enabled;
        yield return Wait.Seconds(0.2);
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite is not null) sprite.Visible = false;
        yield return Wait.Seconds(0.5);
        Destroy(GameObject);
    }
}
