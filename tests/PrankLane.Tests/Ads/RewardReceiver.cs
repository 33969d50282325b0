using PrankLane.Platform.Core;

namespace PrankLane.Tests.Ads;

/// <summary>Stands in for the gameplay HUD: notes each reward with its thread and frame.</summary>
public sealed class RewardReceiver : Behaviour
{
    public readonly List<(int thread, int frame)> Rewards = new();

    public void OnWatchedVideoSuccessfully() => Rewards.Add((Environment.CurrentManagedThreadId, Time.FrameCount));
}
