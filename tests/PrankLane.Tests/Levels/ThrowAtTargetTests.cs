using System.Numerics;
using PrankLane.Platform.Core;
using Xunit;

namespace PrankLane.Tests.LevelPlay;

/// <summary>
/// Real throws in the real levels: the player armed by the level's pick-up, standing where a player would, aims
/// at the level's target through the real aim ray and throws; the projectile's flight ends the mission.
/// </summary>
public sealed class ThrowAtTargetTests : LevelTest
{
    /// <summary>Aims the eye at a world point (body yaw, camera pitch).</summary>
    private void Aim(Vector3 point)
    {
        var eye = frame.cameraHolder.transform.position;
        var flat = new Vector3(point.X - eye.X, 0, point.Z - eye.Z);
        frame.player.transform.rotation = Mathf.LookRotation(flat, Vector3.UnitY);
        frame.walker.SyncFromTransform();
        var d = Vector3.Normalize(point - eye);
        frame.walker.pitch = MathF.Asin(d.Y) * Mathf.Rad2Deg;
        frame.cameraHolder.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Asin(d.Y));
    }

    [Fact]
    public void An_apple_thrown_from_the_pavement_hits_the_patrolling_neighbour()
    {
        PlayFromStart(0);
        record.InteractableItems![0].GetComponent<IInteractable>()!.Interact();
        PutPlayer(new Vector3(-24f, 0.12f, -5.2f), frame.enemy.transform.position);
        host.Frame();
        bool done = false;
        for (int attempt = 0; attempt < 6 && !done; attempt++)
        {
            Aim(frame.enemy.transform.position + new Vector3(0, 1.2f, 0));
            host.RunFrames(2);
            Assert.True(frame.playerManager.hasThrowable);
            frame.playerManager.ThrowItem();
            done = host.RunUntil(() => ui.isLevelCompleted, 1.5);
        }
        Assert.True(done, "no apple hit the neighbour");
    }
}
