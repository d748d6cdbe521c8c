/*
 * Loads physics objects from scene JSON and checks that the values reach the components and take
 * effect in the simulation. The first test loads the shared scene, runs 25 frames, then compares
 * component properties with the JSON and reads a position, an angle and a speed that follow from
 * them. The second feeds in two invalid values and expects the load to fail with a message about
 * both. Loading has to come before the lookups, which find objects by their scene names.
 */
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Engine.Tests.Physics;

public sealed class SceneDataTests
{
    private const string Scene = """
    {
      "objects": [
        { "name": "Floor", "position": [0, -1], "components": [
            { "type": "ChainShape", "fields": { "Points": [[-10, 0], [10, 0]], "Friction": 0.8 } } ] },
        { "name": "Lift", "position": [4, 0], "components": [
            { "type": "BoxShape", "fields": { "Size": [2, 0.5], "Offset": [0, 0.25] } },
            { "type": "Body", "fields": { "Type": "Kinematic", "Velocity": [0, 1] } } ] },
        { "name": "Crate", "position": [-3, 3], "components": [
            { "type": "PolygonShape", "fields": { "Points": [[-0.5, -0.5], [0.5, -0.5], [0, 0.5]], "Bounciness": 0.5 } },
            { "type": "Body", "fields": { "Mass": 4, "GravityScale": 2, "FreezeRotation": true } } ] },
        { "name": "Zone", "position": [-3, 0], "components": [
            { "type": "CircleShape", "fields": { "Radius": 1, "IsTrigger": true } },
            { "type": "RadialForceField", "enabled": false, "fields": { "Radius": 2, "Magnitude": 50, "Falloff": "Linear", "Mask": ["Default"] } } ] },
        { "name": "Arm", "position": [0, 5], "components": [
            { "type": "EdgeShape", "fields": { "Start": [-1, 0], "End": [1, 0] } },
            { "type": "CircleShape", "fields": { "Radius": 0.1 } },
            { "type": "Body" },
            { "type": "HingeJoint", "fields": { "UseMotor": true, "MotorSpeed": -45, "MaxMotorTorque": 500, "UseLimits": false } } ] }
      ]
    }
    """;

    [Fact]
    public void Physics_components_take_their_settings_from_scene_data()
    {
        using var runner = new SceneRunner { FrameTime = Clock.FixedStep };
        Assert.True(runner.LoadJson("physics", Scene), string.Join("\n", runner.Log.Lines));
        runner.Frames(25);

        var lift = runner.Get<Body>("Lift");
        Assert.Equal(BodyType.Kinematic, lift.Type);
        // A frame lasts one fixed step here, so the kinematic lift, rising from y 0 at 1 unit per
        // second, covers 25 steps of 0.02 s and reaches 0.5.
        Assert.Equal(0.5f, runner.Find("Lift")!.Position.Y, 3);
        var crate = runner.Get<Body>("Crate");
        Assert.Equal(4f, crate.Mass);
        // FreezeRotation holds the angle at exactly 0 while the crate falls, so no tolerance is
        // given.
        Assert.Equal(0f, runner.Find("Crate")!.Rotation);
        Assert.Equal(0.5f, runner.Get<PolygonShape>("Crate").Bounciness);
        Assert.Equal(0.8f, runner.Get<ChainShape>("Floor").Friction);
        var field = runner.Get<RadialForceField>("Zone");
        Assert.False(field.Enabled);
        Assert.Equal(ForceFalloff.Linear, field.Falloff);
        Assert.Equal(LayerMask.Of(0), field.Mask);
        Assert.True(runner.Get<CircleShape>("Zone").IsTrigger);
        // The arm's Body has no fields of its own, so this speed can come from nowhere but the
        // hinge motor.
        Assert.Equal(-45f, runner.Get<Body>("Arm").AngularVelocity, 1);
        Assert.True(runner.Get<HingeJoint>("Arm").IsActive);
        Assert.DoesNotContain(runner.Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void A_bad_physics_value_in_scene_data_is_reported_and_nothing_loads()
    {
        using var runner = new SceneRunner();
        const string bad = """{ "objects": [ { "name": "B", "components": [ { "type": "Body", "fields": { "Type": "Floating", "Mass": -1 } } ] } ] }""";
        Assert.False(runner.LoadJson("bad", bad));
        // Both bad values sit in one component, so reading must go on past Type for Mass to be
        // reported as well. The Type message has to list the accepted names.
        Assert.Contains(runner.Log.Lines, l => l.Message.Contains("Type") && l.Message.Contains("Dynamic, Kinematic, Static"));
        Assert.Contains(runner.Log.Lines, l => l.Message.Contains("Mass") && l.Message.Contains("positive"));
    }
}
