/*
 * Drives a character capsule through small built scenes with scripted key presses and checks where
 * it ends up and which contacts it reports. Each test builds its floor and obstacles inside
 * LoadScene, lets the host advance frames while W or S is held, then reads the motor's position,
 * grounding or contact lists. W moves the player towards negative Z, so the obstacles stand on
 * that side of the start.
 */
using System.Numerics;
using PrankLane.Platform.Control;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.Physics;
using PrankLane.Tests.Physics;
using Xunit;

namespace PrankLane.Tests.Control;

public class MotorTests : EngineTest
{
    /// <summary>
    /// The object's position is the capsule's foot, which is why the tests compare Position.Y
    /// directly with the floor or ledge height.
    /// </summary>
    private static CharacterMotor Player(Vector3 foot)
    {
        var o = new SceneObject("player") { Layer = Layers.Player };
        o.Transform.Position = foot;
        o.CreateChild("camera holder", new Vector3(0, 1.6f, 0));
        var motor = o.AddComponent<CharacterMotor>();
        o.AddComponent<FirstPersonController>();
        o.AddComponent<ContactRecorder>();
        return motor;
    }

    [Fact]
    public void Walking_into_a_trigger_volume_enters_once_and_again_after_leaving()
    {
        CharacterMotor? motor = null;
        LoadScene("Walk", () =>
        {
            Build.Floor();
            // Centre -4 and depth 2 put the volume between z = -5 and z = -3, so a player past -4
            // is inside it and one back at -1.5 is well clear.
            Build.Box("zone", new Vector3(0, 1, -4), new Vector3(2, 2, 2), Layers.AutoInteractable, trigger: true);
            motor = Player(Vector3.Zero);
        });
        var seen = motor!.GetComponent<ContactRecorder>()!;
        Host.ScriptedInput.KeyDown(KeyCode.W);
        Host.RunUntil(() => motor.Transform.Position.Z < -4, 3);
        Host.ScriptedInput.KeyUp(KeyCode.W);
        Host.RunSeconds(0.5); // standing inside
        Assert.Equal(new[] { "zone" }, seen.Entered);
        Assert.Empty(seen.Exited);

        Host.ScriptedInput.KeyDown(KeyCode.S);
        Host.RunUntil(() => motor.Transform.Position.Z > -1.5f, 3);
        Host.ScriptedInput.KeyUp(KeyCode.S);
        Host.RunFrames(2);
        Assert.Equal(new[] { "zone" }, seen.Exited);

        Host.ScriptedInput.KeyDown(KeyCode.W);
        Host.RunUntil(() => motor.Transform.Position.Z < -4, 3);
        Host.RunFrames(2);
        Assert.Equal(new[] { "zone", "zone" }, seen.Entered);
        Assert.True(motor.IsGrounded);
    }

    public static TheoryData<string, float, bool> Ledges => new()
    {
        // case, ledge height, climbed
        { "kerb", 0.15f, true },
        { "step", 0.28f, true },
        { "wall", 0.6f, false },
    };

    [Theory]
    [MemberData(nameof(Ledges))]
    public void The_capsule_climbs_steps_but_not_walls(string @case, float ledge, bool climbed)
    {
        CharacterMotor? motor = null;
        LoadScene("Ledge", () =>
        {
            Build.Floor();
            // The front face is at z = -7 + 10 / 2 = -2, and raising the centre by half the height
            // puts the top exactly at the ledge height.
            Build.Box("ledge", new Vector3(0, ledge / 2f, -7), new Vector3(6, ledge, 10), Layers.Ground);
            motor = Player(Vector3.Zero);
        });
        Host.ScriptedInput.KeyDown(KeyCode.W);
        Host.RunSeconds(1.5);
        var foot = motor!.Transform.Position;
        // The comparison binds before ==, so this reads climbed == (foot.Z < -2.5f): a climber
        // must be past the face and a blocked player must not.
        Assert.True(climbed == foot.Z < -2.5f, $"{@case}: z = {foot.Z}");
        if (climbed) Assert.Equal(ledge, foot.Y, 0.03f);
        else Assert.True(foot.Z > -2f - 0.31f && foot.Z < -1.6f, $"{@case}: stopped at the wall, z = {foot.Z}");
        Assert.True(motor.IsGrounded, @case);
    }

    [Fact]
    public void The_capsule_falls_lands_and_slides_along_a_slanted_wall()
    {
        CharacterMotor? motor = null;
        LoadScene("Fall", () =>
        {
            Build.Floor();
            var wall = Build.Box("wall", new Vector3(0, 1.5f, -3), new Vector3(10, 3, 1));
            wall.Transform.Rotation = Mathf.Euler(0, 30, 0);
            motor = Player(new Vector3(0, 3, 0));
        });
        Host.RunSeconds(1.2);
        Assert.True(motor!.IsGrounded);
        Assert.Equal(0f, motor.Transform.Position.Y, 0.05f);

        Host.ScriptedInput.KeyDown(KeyCode.W);
        Host.RunSeconds(2);
        var p = motor.Transform.Position;
        var wallNormal = Vector3.Transform(Vector3.UnitZ, Mathf.Euler(0, 30, 0));
        // Distance from the wall's centre plane along its normal, ignoring height, less half the
        // wall's thickness of 1 and the capsule's radius; zero means just touching.
        float gap = Vector3.Dot(p - new Vector3(0, p.Y, -3), wallNormal) - 0.5f - motor.Radius;
        Assert.InRange(gap, -0.005f, 0.05f); // against the wall's face, not through it
        Assert.True(MathF.Abs(p.X) > 1f, $"should slide sideways along the wall: {p}");
        Assert.Equal(0f, p.Y, 0.05f);
    }
}
