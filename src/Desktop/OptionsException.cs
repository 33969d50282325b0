namespace PrankLane.Desktop;

/// <summary>A command line that cannot be run; the message says why.</summary>
public sealed class OptionsException(string message) : Exception(message);
