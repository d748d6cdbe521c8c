/*
 * Checks that a hint sign replaces its action placeholders with the names of the bound controls.
 * The test creates the sign from its template, then alternates presses and a rebinding with Shown,
 * which draws the scene and returns the sign's text. An unknown placeholder such as {fly} stays as
 * written.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Settings;

public class LevelHintTests
{
    [Fact]
    public void A_sign_names_the_bound_keys_of_the_device_used_last_and_follows_a_rebinding()
    {
        using var run = GameRun.Shipped();
        run.SceneOf("s", """{ "name": "Main Camera", "tag": "MainCamera", "components": [{"type": "Camera"}] }""");
        run.Enter("s");
        var sign = run.Runtime.Templates.Create("hint", new Vector2(3, 2))!;
        sign.GetComponent<LevelHint>()!.text = "{left} {right} to roll, {jump} to jump, {pause} to rest; {fly} stays";
        run.Frame();

        // Reads the text from what is drawn, not from the component, and fails unless exactly one
        // world text appears at the sign's position.
        string Shown()
        {
            var r = new RecordingRenderer();
            Presenter.Draw(run.Runtime, r);
            var text = Assert.Single(r.WorldTexts);
            Assert.Equal(new Vector2(3, 2), text.Position);
            return text.Text;
        }

        // Before any press, and after a key press, the keyboard's keys.
        Assert.Equal("Left Arrow Right Arrow to roll, Space to jump, Esc to rest; {fly} stays", Shown());
        run.Tap("<Gamepad>/buttonWest");
        Assert.Equal("D-pad Left D-pad Right to roll, A to jump, Start to rest; {fly} stays", Shown());

        var asset = run.Runtime.Input.LoadAsset(playeraction1.AssetName)!;
        run.Runtime.Settings.Bindings.Rebind(asset, "Player/jump", "<Gamepad>/buttonSouth", "<Gamepad>/rightShoulder");
        run.Frame();
        Assert.Contains("RB to jump", Shown());
        // Only the gamepad's jump was rebound, so a key press brings back Space, not RB.
        run.Tap("<Keyboard>/q");
        Assert.Contains("Space to jump", Shown());
    }
}
