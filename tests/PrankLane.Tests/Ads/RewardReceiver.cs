using PrankLane.Platform.Core;

namespace PrankLane.Tests.Ads;

/// <summary>Stands in for the gameplay HUD: notes each reward with its thread and frame.</summary>
public sealed class RewardReceiver : Behaviour
{
    public readonly List<(int thread, int frame)> rewards = new();

    public void OnWatchedVideoSuccessfully() => rewards.Add((Environment.CurrentManagedThreadId, Time.frameCount));
}
