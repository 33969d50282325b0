namespace PrankLane.Platform.Input;

/// <summary>A source of input: the window's keyboard and mouse, or a script in tests and the headless host.</summary>
public interface IInputBackend
{
    /// <summary>Fills the frame's state. Called once per frame in step 2.</summary>
    void Poll(InputFrame frame);
}
