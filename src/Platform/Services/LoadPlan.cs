namespace PrankLane.Platform.Services;

/// <summary>A load decided at request time: when it answers, whether it fills, and the epoch it belongs to.</summary>
internal readonly record struct LoadPlan(int DelayMs, bool Filled, int Epoch);
