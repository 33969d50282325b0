namespace PrankLane.Platform.Core;

/// <summary>One named step of the frame; the engine runs the installed stages in their order, once each frame.</summary>
/// <param name="Name">What the stage does, for reading and for tests of the order.</param>
/// <param name="Run">The step itself.</param>
public readonly record struct FrameStage(string Name, Action Run);
